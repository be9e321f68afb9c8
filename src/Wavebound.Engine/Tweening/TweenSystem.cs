using Wavebound.Engine.Core;
using Wavebound.Engine.Timing;

namespace Wavebound.Engine.Tweening;

/// <summary>Plugs a tween manager into the world's frame, after routines and before LateUpdate.</summary>
public sealed class TweenSystem(GameTime time, TweenManager tweens) : IWorldSystem
{
    public TweenManager Tweens => tweens;

    public void Update() => tweens.Update(time.DeltaTime, time.UnscaledDeltaTime);
}
