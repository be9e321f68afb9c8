using Wavebound.Engine.Core;
using Wavebound.Game.Units.Platform;

namespace Wavebound.Game.Tests.Units;

/// <summary>An animator that remembers what it was told, with the game time of each trigger.</summary>
internal sealed class RecordingAnimator : Component, IUnitAnimator
{
    private readonly Dictionary<string, bool> bools = [];

    public List<(string Name, double Time)> Triggers { get; } = [];

    public Dictionary<string, int> Integers { get; } = [];

    public Dictionary<string, float> Floats { get; } = [];

    public List<string> Played { get; } = [];

    public void SetBool(string name, bool value) => bools[name] = value;

    public bool GetBool(string name) => bools.GetValueOrDefault(name);

    public void SetTrigger(string name) => Triggers.Add((name, World.Time.TimeAsDouble));

    public void SetInteger(string name, int value) => Integers[name] = value;

    public void SetFloat(string name, float value) => Floats[name] = value;

    public void Play(string state) => Played.Add(state);

    /// <summary>Game times at which the trigger fired, each frame once (a trigger set twice in a frame plays once).</summary>
    public List<double> TimesOf(string trigger)
    {
        var times = new List<double>();
        foreach (var (name, time) in Triggers)
        {
            if (name == trigger && (times.Count == 0 || times[^1] != time))
            {
                times.Add(time);
            }
        }

        return times;
    }
}
