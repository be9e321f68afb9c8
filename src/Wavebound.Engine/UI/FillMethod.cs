namespace Wavebound.Engine.UI;

/// <summary>How <see cref="Image.FillAmount"/> cuts an image: not at all, from one side, or as a clock hand.</summary>
public enum FillMethod
{
    None,
    Horizontal,
    Vertical,

    /// <summary>A full turn starting at the top; clockwise unless <see cref="Image.FillClockwise"/> is off.</summary>
    Radial360,
}
