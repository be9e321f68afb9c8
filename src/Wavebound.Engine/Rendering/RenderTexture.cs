namespace Wavebound.Engine.Rendering;

/// <summary>
/// An image a camera draws into instead of the screen; a UI picture can show it. The desktop backend keeps the
/// GPU side; headless it is only a size.
/// </summary>
public sealed class RenderTexture
{
    public RenderTexture(int width, int height, string name = "RenderTexture")
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(width, 1);
        ArgumentOutOfRangeException.ThrowIfLessThan(height, 1);
        Width = width;
        Height = height;
        Name = name;
    }

    public int Width { get; }

    public int Height { get; }

    public string Name { get; }

    public override string ToString() => $"{Name} ({Width}x{Height})";
}
