using Wavebound.Engine.Core;

namespace Wavebound.Engine.Rendering;

/// <summary>
/// The world's list of things to draw. Components join while they are enabled and leave when disabled, so a
/// renderer walks short lists in a stable order (the order they were enabled) instead of the whole scene.
/// </summary>
public sealed class RenderingSystem : IWorldSystem
{
    // PERF: room up front for a crowded fight: a list that doubles as the first effects of a wave switch on
    // would lay out a new array in the middle of play.
    private readonly List<ModelRenderer> models = new(ModelRoom);
    private readonly List<LineRenderer> lines = [];
    private readonly List<ParticleEffect> particles = new(ParticleRoom);
    private readonly List<ParticleEffect> pendingPlays = new(ParticleRoom);
    private readonly List<WorldBar> bars = [];
    private readonly List<Camera> cameras = [];

    private const int ModelRoom = 1024;
    private const int ParticleRoom = 256;

    public RenderSettings Settings { get; } = new();

    public IReadOnlyList<ModelRenderer> Models => models;

    public IReadOnlyList<LineRenderer> Lines => lines;

    public IReadOnlyList<ParticleEffect> Particles => particles;

    public IReadOnlyList<WorldBar> Bars => bars;

    /// <summary>Enabled cameras, in the order they were enabled.</summary>
    public IReadOnlyList<Camera> Cameras => cameras;

    /// <summary>Bumped whenever the set or look of static models changes: a renderer rebuilds its merged geometry.</summary>
    public int StaticVersion { get; private set; }

    /// <summary>Finds the system on a world, adding it the first time.</summary>
    public static RenderingSystem Of(World world)
    {
        var system = world.GetSystem<RenderingSystem>();
        if (system is null)
        {
            system = new RenderingSystem();
            world.AddSystem(system);
        }

        return system;
    }

    /// <summary>Tells renderers that static geometry must be merged again.</summary>
    public void MarkStaticChanged() => StaticVersion++;

    internal void Add(ModelRenderer model)
    {
        models.Add(model);
        if (model.IsStatic)
            MarkStaticChanged();
    }

    internal void Remove(ModelRenderer model)
    {
        if (models.RemoveSame(model) && model.IsStatic)
            MarkStaticChanged();
    }

    internal void Add(LineRenderer line) => lines.Add(line);

    internal void Remove(LineRenderer line) => lines.RemoveSame(line);

    internal void Add(ParticleEffect effect) => particles.Add(effect);

    internal void Remove(ParticleEffect effect) => particles.RemoveSame(effect);

    internal void QueuePlay(ParticleEffect effect) => pendingPlays.Add(effect);

    /// <summary>Starts the bursts of effects switched on this frame, now that every script has placed them.</summary>
    public void EndOfFrame()
    {
        for (var i = 0; i < pendingPlays.Count; i++)
            pendingPlays[i].PlayPending();
        pendingPlays.Clear();
    }

    internal void Add(WorldBar bar) => bars.Add(bar);

    internal void Remove(WorldBar bar) => bars.RemoveSame(bar);

    internal void Add(Camera camera) => cameras.Add(camera);

    internal void Remove(Camera camera) => cameras.RemoveSame(camera);

    /// <summary>The camera that draws to the screen: the first tagged "MainCamera", else the first without a target.</summary>
    public Camera? MainCamera
    {
        get
        {
            Camera? untargeted = null;
            foreach (var c in cameras)
            {
                if (c.CompareTag(Camera.MainCameraTag))
                    return c;
                if (untargeted is null && c.TargetTexture is null)
                    untargeted = c;
            }

            return untargeted;
        }
    }
}
