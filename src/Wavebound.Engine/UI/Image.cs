namespace Wavebound.Engine.UI;

/// <summary>A picture (or a plain colour when it has no sprite), optionally cut by a fill amount.</summary>
public sealed class Image : Graphic
{
    private float fillAmount = 1f;

    public Sprite? Sprite { get; set; }

    public FillMethod FillMethod { get; set; }

    /// <summary>0..1, clamped.</summary>
    public float FillAmount
    {
        get => fillAmount;
        set => fillAmount = Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Horizontal and vertical fills grow from the left / bottom unless this is set.</summary>
    public bool FillFromEnd { get; set; }

    public bool FillClockwise { get; set; } = true;

    /// <summary>Keeps the sprite's shape inside the rect instead of stretching it.</summary>
    public bool PreserveAspect { get; set; }
}
