using Wavebound.Engine.Core;
using Wavebound.Engine.Navigation;
using Wavebound.Engine.Rendering;

namespace Wavebound.Game.Content.Enemies;

/// <summary>Squashes a slime on each hop while it moves and lets it settle round when it stands.</summary>
public sealed class SlimeSquash : Behaviour
{
    /// <summary>Hops per second at full speed.</summary>
    public float hopsPerSecond = 2.5f;

    private ModelRenderer? model;
    private NavMeshAgent? agent;
    private float phase;
    private float weight;

    protected override void Start()
    {
        model = GetComponent<ModelRenderer>();
        agent = GetComponent<NavMeshAgent>();
    }

    protected override void LateUpdate()
    {
        if (model is null || model.BlendShapeCount == 0)
        {
            return;
        }

        var dt = World.Time.DeltaTime;
        var moving = agent.Exists() && agent.Enabled && agent.Velocity.LengthSquared() > 0.04f;
        phase = (phase + (dt * hopsPerSecond)) % 1f;
        var target = moving ? MathF.Pow(MathF.Abs(MathF.Cos(phase * MathF.PI)), 4f) : 0.15f;
        weight += (target - weight) * MathF.Min(1f, dt * 20f);
        model.SetBlendShapeWeight(0, weight * 100f);
    }
}
