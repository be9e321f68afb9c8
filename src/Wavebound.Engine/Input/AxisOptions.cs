namespace Wavebound.Engine.Input;

/// <summary>Which axes a stick reports; the other one always reads 0.</summary>
public enum AxisOptions
{
    Both,
    Horizontal,
    Vertical,
}
