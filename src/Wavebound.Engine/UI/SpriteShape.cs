namespace Wavebound.Engine.UI;

/// <summary>The drawn shapes code-made pictures are built from.</summary>
public enum SpriteShape
{
    Rectangle,
    RoundedRectangle,
    Circle,
    Ring,
    Triangle,
    Diamond,
    Star,
    Heart,
    Shield,
    Cross,
    Check,
    Lock,
    Coin,

    /// <summary>Bands of <see cref="Sprite.Bands"/>, as on a flag.</summary>
    Bands,
}
