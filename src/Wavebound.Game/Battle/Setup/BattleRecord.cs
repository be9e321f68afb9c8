using System.Globalization;
using Wavebound.Engine.Core;
using Wavebound.Game.Battle.Waves;
using Wavebound.Game.Foundation.Events;

namespace Wavebound.Game.Battle.Setup;

/// <summary>How the battle stands, kept from the event hub: kills, cleared waves and the result.</summary>
public sealed class BattleRecord : Behaviour
{
    public WaveSystemController? waves;

    public int Kills { get; private set; }

    /// <summary>Game seconds from the first wave's start to the result (or to now while the battle goes on).</summary>
    public float FightSeconds => started < 0f ? 0f : (ended >= 0f ? ended : World.Time.Time) - started;

    private float started = -1f;
    private float ended = -1f;

    /// <summary>"win", "fail", or "none" while the battle goes on.</summary>
    public string Result { get; private set; } = "none";

    public bool IsDecided => Result != "none";

    /// <summary>Enemy waves cleared (the start area is no wave).</summary>
    public int WavesCleared
    {
        get
        {
            var n = 0;
            if (waves is null)
            {
                return 0;
            }

            foreach (var area in waves.waves)
            {
                if (!area.startWave && area.waveComplete)
                {
                    n++;
                }
            }

            return n;
        }
    }

    public int WaveCount => waves is null ? 0 : Math.Max(0, waves.waves.Count - 1);

    /// <summary>One line: result, waves cleared, kills, game seconds and frames.</summary>
    public string Line() => string.Create(
        CultureInfo.InvariantCulture,
        $"battle: result {Result}, waves cleared {WavesCleared} of {WaveCount}, kills {Kills}, {World.Time.Time:0.00} s, {World.Time.FrameCount} frames");

    protected override void OnEnable()
    {
        EventManager.EnemyDeath += Count;
        EventManager.levelComplete += Won;
        EventManager.levelFail += Lost;
        EventManager.StartFirstWave += Started;
    }

    protected override void OnDisable()
    {
        EventManager.EnemyDeath -= Count;
        EventManager.levelComplete -= Won;
        EventManager.levelFail -= Lost;
        EventManager.StartFirstWave -= Started;
    }

    private void Started()
    {
        if (started < 0f)
        {
            started = World.Time.Time;
        }
    }

    private void Count(GameObject enemy) => Kills++;

    private void Won()
    {
        if (!IsDecided)
        {
            Result = "win";
            ended = World.Time.Time;
        }
    }

    private void Lost()
    {
        if (!IsDecided)
        {
            Result = "fail";
            ended = World.Time.Time;
        }
    }
}
