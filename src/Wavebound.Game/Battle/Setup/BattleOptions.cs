using Wavebound.Game.Content;

namespace Wavebound.Game.Battle.Setup;

/// <summary>How a level's battle is set up.</summary>
public sealed record BattleOptions
{
    /// <summary>charIDs of the squad, steered hero first; none keeps the saved squad.</summary>
    public IReadOnlyList<string>? Squad { get; init; }

    /// <summary>The bot steers the leader.</summary>
    public bool Autoplay { get; init; }

    public string ContentRoot { get; init; } = ContentLoader.DefaultRoot;

    /// <summary>Designer data already loaded (and checked) by the caller; none loads it from <see cref="ContentRoot"/>.</summary>
    public GameContent? Content { get; init; }
}
