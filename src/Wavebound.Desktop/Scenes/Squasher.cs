using Wavebound.Engine.Core;
using Wavebound.Engine.Rendering;

namespace Wavebound.Desktop.Scenes;

/// <summary>Hops its slime along, squashing on every landing through blend shape 0.</summary>
internal sealed class Squasher : Behaviour
{
    public float HopsPerSecond { get; set; } = 1.2f;

    protected override void Update()
    {
        if (GetComponent<ModelRenderer>() is not { } model || model.BlendShapeCount == 0)
            return;
        var phase = World.Time.Time * HopsPerSecond % 1f;
        // Squashed on the ground at the start of each hop, round in the air.
        var squash = phase < 0.25f ? 1f - phase / 0.25f : phase > 0.85f ? (phase - 0.85f) / 0.15f : 0f;
        model.SetBlendShapeWeight(0, squash * 100f);
        var lift = phase is > 0.25f and < 0.85f ? MathF.Sin((phase - 0.25f) / 0.6f * MathF.PI) * 0.6f : 0f;
        var p = Transform.LocalPosition;
        Transform.LocalPosition = p with { Y = lift };
    }
}
