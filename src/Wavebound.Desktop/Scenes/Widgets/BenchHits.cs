using System.Numerics;
using Wavebound.Engine.Core;
using Wavebound.Engine.Rendering;
using Wavebound.Game.Battle.Feedback;

namespace Wavebound.Desktop.Scenes.Widgets;

/// <summary>
/// Strikes the render bench's units at a fight's pace through the battle's own hit feedback: floating numbers and
/// white flashes, every fifth hit a strong one, some on heroes (red) and some heals (green). Seeded, on game time.
/// </summary>
internal sealed class BenchHits : Behaviour
{
    /// <summary>Hits a second, about what a squad deals around it in a wave.</summary>
    public const float Rate = 5f;

    private ModelRenderer[] units = [];
    private SceneRandom random = new(1);
    private float wait;

    public HitFeedback? Feedback { get; set; }

    /// <summary>Hits dealt so far (heals included).</summary>
    public int Count { get; private set; }

    public void Setup(HitFeedback feedback, ModelRenderer[] targets, uint seed)
    {
        Feedback = feedback;
        units = targets;
        random = new SceneRandom(seed);
    }

    protected override void Update()
    {
        if (units.Length == 0 || !Feedback.Exists())
        {
            return;
        }

        wait -= World.Time.DeltaTime;
        while (wait <= 0f)
        {
            wait += 1f / Rate;
            Strike();
        }
    }

    private void Strike()
    {
        Count++;
        var model = units[(int)(random.Next() * units.Length) % units.Length];
        // Where a battle's unit bar stands, over the head.
        var top = model.Transform.Position + new Vector3(0f, 2f, 0f);
        var amount = random.Range(12f, 140f);
        if (Count % 7 == 0)
        {
            Feedback!.Healed(top, amount);
            return;
        }

        var strong = Count % 5 == 0;
        Feedback!.Damaged(model, top, strong ? amount * 2f : amount, hero: Count % 4 == 0, strong ? HitKind.Strong : HitKind.Basic, byBoss: false);
    }
}
