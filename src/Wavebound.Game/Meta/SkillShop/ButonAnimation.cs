using System.Collections;
using System.Numerics;
using Wavebound.Engine.Core;
using Wavebound.Engine.Routines;
using Wavebound.Engine.Tweening;

namespace Wavebound.Game.Meta.SkillShop;

/// <summary>A button's endless pulse, on real time so it keeps beating while the game is paused.</summary>
public sealed class ButonAnimation : Behaviour
{
    /// <summary>The scale the pulse swells from; zero until captured.</summary>
    public Vector3 originalScale;

    /// <summary>Never start on its own; someone calls <see cref="Animation"/>.</summary>
    public bool manuelScale;

    public Sequence? sequence;

    protected override void OnEnable()
    {
        if (!manuelScale && originalScale == Vector3.Zero)
        {
            StartRoutine(StartAfter(0.5f));
        }
    }

    /// <summary>Starts the pulse after <paramref name="seconds"/> of real time.</summary>
    public IEnumerator StartAfter(float seconds)
    {
        yield return new WaitForSecondsRealtime(seconds);
        Animation();
    }

    public void Animation()
    {
        if (!GameObject.ActiveInHierarchy)
        {
            return;
        }

        var t = Transform;
        originalScale = t.LocalScale;
        t.KillTweens();
        sequence?.Kill();
        sequence = World.Tweens.Sequence()
            .AppendInterval(1f)
            .Append(t.ScaleTo(originalScale * 1.05f, 0.2f))
            .Append(t.ScaleTo(originalScale, 0.2f))
            .SetLoops(-1)
            .SetUpdate(true)
            .SetLink(GameObject);
    }

    /// <summary>Stops the pulse and leaves the button at scale 1, whatever it was laid out at.</summary>
    public void KillAnimation()
    {
        sequence?.Kill();
        sequence = null;
        Transform.LocalScale = Vector3.One;
    }
}
