using Wavebound.Engine.Core;
using Wavebound.Engine.Rendering;

namespace Wavebound.Game.Battle.Feedback;

/// <summary>
/// The white hit flash: a struck model's <see cref="Material.Flash"/> jumps to full and fades out. A fixed set of
/// slots, so a hit never allocates; past that many models at once the oldest flash ends early.
/// </summary>
public sealed class HitFlashes : Behaviour
{
    public const int Slots = 48;

    /// <summary>Seconds from full white to none.</summary>
    public float seconds = 0.14f;

    private readonly ModelRenderer?[] models = new ModelRenderer?[Slots];
    private readonly float[] left = new float[Slots];

    /// <summary>Models flashing now.</summary>
    public int Count { get; private set; }

    public void Flash(ModelRenderer model)
    {
        ArgumentNullException.ThrowIfNull(model);
        var slot = -1;
        var oldest = 0;
        for (var i = 0; i < Count; i++)
        {
            if (ReferenceEquals(models[i], model))
            {
                slot = i;
                break;
            }

            if (left[i] < left[oldest])
            {
                oldest = i;
            }
        }

        if (slot < 0)
        {
            if (Count < Slots)
            {
                slot = Count++;
            }
            else
            {
                slot = oldest;
                Clear(models[slot]);
            }
        }

        models[slot] = model;
        left[slot] = seconds;
        model.Material.SetFloat(Material.Flash, 1f);
    }

    protected override void LateUpdate()
    {
        var dt = World.Time.DeltaTime;
        for (var i = Count - 1; i >= 0; i--)
        {
            var model = models[i];
            left[i] -= dt;
            if (!model.Exists() || left[i] <= 0f)
            {
                Clear(model);
                Count--;
                models[i] = models[Count];
                left[i] = left[Count];
                models[Count] = null;
                continue;
            }

            model.Material.SetFloat(Material.Flash, seconds > 0f ? left[i] / seconds : 0f);
        }
    }

    protected override void OnDisable()
    {
        for (var i = 0; i < Count; i++)
        {
            Clear(models[i]);
            models[i] = null;
        }

        Count = 0;
    }

    private static void Clear(ModelRenderer? model)
    {
        if (model.Exists())
        {
            model.Material.SetFloat(Material.Flash, 0f);
        }
    }
}
