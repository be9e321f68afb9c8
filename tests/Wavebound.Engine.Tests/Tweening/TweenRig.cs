using Wavebound.Engine.Core;
using Wavebound.Engine.Tweening;

namespace Wavebound.Engine.Tests.Tweening;

/// <summary>A manager, a float to animate and a log of callbacks, stepped by hand.</summary>
internal sealed class TweenRig
{
    public TweenManager Tweens { get; } = new();

    public float Value { get; set; }

    public List<string> Log { get; } = new();

    public Tweener<float> Float(float end, float duration) => Tweens.To(() => Value, v => Value = v, end, duration);

    /// <summary>A float tween that writes its callbacks to <see cref="Log"/> under <paramref name="name"/>.</summary>
    public Tweener<float> Logged(string name, float end, float duration) => Float(end, duration)
        .OnStart(() => Log.Add(name + ".start"))
        .OnStepComplete(() => Log.Add(name + ".step"))
        .OnComplete(() => Log.Add(name + ".complete"))
        .OnKill(() => Log.Add(name + ".kill"));

    /// <summary>Steps the same delta on both clocks.</summary>
    public void Step(float dt, int frames = 1)
    {
        for (int i = 0; i < frames; i++)
        {
            Tweens.Update(dt, dt);
        }
    }
}

/// <summary>Any engine object, destroyable by hand.</summary>
internal sealed class Token : EngineObject
{
    public void Destroy() => IsDestroyed = true;
}
