using Wavebound.Engine.Core;
using Wavebound.Engine.Tweening;
using Wavebound.Engine.UI;

namespace Wavebound.Game.Meta.DailyRewards;

/// <summary>Sweeps a shine band back and forth over its image for as long as the image lives.</summary>
public sealed class ShineEffectController : Behaviour
{
    public const string ShineLocation = "_ShineLocation";

    /// <summary>One sweep across the image, in seconds.</summary>
    public const float SweepSeconds = 2f;

    public UiMaterial? material;

    protected override void OnEnable()
    {
        var image = GetComponent<Image>();
        if (image is null)
        {
            World.Log.Error("UI Image bileşeni bulunamadı!", this);
            return;
        }

        material = image.Material;
        if (material is null)
        {
            World.Log.Warning("Shine Material Nul!!", GameObject);
            return;
        }

        image.KillTweens();
        World.Tweens.Kill(material);
        material.SetFloat(ShineLocation, 0f);
        image.MaterialFloatTo(ShineLocation, 1f, SweepSeconds).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo);
    }
}
