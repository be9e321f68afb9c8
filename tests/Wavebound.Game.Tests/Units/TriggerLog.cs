using Wavebound.Engine.Animation;
using Wavebound.Engine.Core;

namespace Wavebound.Game.Tests.Units;

/// <summary>
/// Notes, once a frame, which animator triggers the units set, with the game time, and clears them. It must be
/// added before the first animator so it looks before the animators do; the test animators have no graph.
/// </summary>
internal sealed class TriggerLog(params string[] watched) : IWorldSystem
{
    private readonly List<(Animator Animator, string Name, double Time)> fired = [];
    private World? world;

    public void Attach(World w)
    {
        world = w;
        w.AddSystem(this);
    }

    public void Update()
    {
        foreach (var animator in AnimatorSystem.Of(world!).Animators)
        {
            foreach (var name in watched)
            {
                if (animator.GetBool(name))
                {
                    fired.Add((animator, name, world!.Time.TimeAsDouble));
                    animator.ResetTrigger(name);
                }
            }
        }
    }

    /// <summary>Game times at which the unit's trigger fired (a trigger set twice in a frame plays once).</summary>
    public List<double> TimesOf(Component unit, string trigger)
    {
        var animator = unit.GetComponent<Animator>();
        var times = new List<double>();
        foreach (var (a, name, time) in fired)
        {
            if (ReferenceEquals(a, animator) && name == trigger)
            {
                times.Add(time);
            }
        }

        return times;
    }
}
