using Wavebound.Engine.Animation;
using Wavebound.Engine.Core;

namespace Wavebound.Desktop.Scenes;

/// <summary>Swings at its target every few seconds; the blow lands through the clip's "Attack" event.</summary>
internal sealed class ShowcaseFighter : Behaviour
{
    private float wait;

    public ShowcaseTarget? Target { get; set; }

    public float Interval { get; set; } = 1.6f;

    protected override void Start() => wait = 0.3f;

    protected override void Update()
    {
        wait -= World.Time.DeltaTime;
        if (wait > 0f)
            return;
        wait = Interval;
        GetComponent<Animator>()?.SetTrigger("Attack");
    }

    /// <summary>Called by the attack clip at its hit moment.</summary>
    public void Attack() => Target?.TakeHit();
}
