using Wavebound.Engine.Core;

namespace Wavebound.Game.Battle.Feedback;

/// <summary>Marks a wave's boss: its blows shake the camera and the boss bar follows its health.</summary>
public sealed class BossUnit : Behaviour
{
    /// <summary>The name the boss bar shows.</summary>
    public string title = "";

    /// <summary>Told when the boss is up, so the boss bar shows it.</summary>
    public Action<BossUnit>? appeared;

    protected override void Start() => appeared?.Invoke(this);
}
