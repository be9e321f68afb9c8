using Wavebound.Engine.Core;

namespace Wavebound.Game.Content.Arena;

/// <summary>What the arena started with, for its summary.</summary>
public sealed class ArenaInfo : Component
{
    public int CratesPlaced { get; set; }
}
