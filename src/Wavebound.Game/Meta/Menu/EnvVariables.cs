using Wavebound.Engine.Core;
using Wavebound.Engine.UI;

namespace Wavebound.Game.Meta.Menu;

/// <summary>The menu's look for one band of seven levels.</summary>
public sealed class EnvVariables
{
    /// <summary>The backdrop behind the figures: its fill is the sky, its accent the far hills' tint.</summary>
    public Sprite? envSprite;

    /// <summary>The backdrop's local height.</summary>
    public float yPos;

    /// <summary>The band's environment chunk, switched on and added to the scrolling ground.</summary>
    public GameObject? envPrefab;
}
