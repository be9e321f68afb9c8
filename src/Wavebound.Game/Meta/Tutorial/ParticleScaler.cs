using Wavebound.Engine.Core;
using Wavebound.Engine.Tweening;

namespace Wavebound.Game.Meta.Tutorial;

/// <summary>Pops an effect in: from nothing to <see cref="scaleTo"/> with a little overshoot.</summary>
public sealed class ParticleScaler : Behaviour
{
    public GameObject? particleEffect;
    public float scaleTo = 2f;
    public float duration = 1f;

    public void PlayParticleScale()
    {
        if (particleEffect is null)
        {
            return;
        }

        World.Log.Info("deneme", this);
        var t = particleEffect.Transform;
        t.KillTweens();
        t.LocalScale = System.Numerics.Vector3.Zero;
        t.ScaleTo(scaleTo, duration).SetEase(Ease.OutBack);
    }
}
