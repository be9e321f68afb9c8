namespace Wavebound.Game.Battle.Feedback;

/// <summary>How much a hit is made of on screen: its number's size and whether the camera shakes.</summary>
public enum HitKind
{
    /// <summary>A plain basic hit.</summary>
    Basic,

    /// <summary>Every fifth attack, and the active and passive skills: a larger number.</summary>
    Strong,

    /// <summary>An ultimate's impact: the largest number and a short camera shake.</summary>
    Ultimate,
}
