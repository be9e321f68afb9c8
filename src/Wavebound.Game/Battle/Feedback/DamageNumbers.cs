using System.Numerics;
using Wavebound.Engine.Core;
using Wavebound.Engine.Mathematics;
using Wavebound.Engine.Rendering;
using Wavebound.Engine.UI;

namespace Wavebound.Game.Battle.Feedback;

/// <summary>
/// Numbers that pop up over a struck or healed unit, rise and fade. The labels are made once and taken in turn,
/// so a hit never makes a widget; when every label is in use the oldest number gives way.
/// </summary>
public sealed class DamageNumbers : Behaviour
{
    public const int Capacity = 40;

    /// <summary>Seconds a number stays up.</summary>
    public const float Life = 0.85f;

    /// <summary>World units a number rises over its life.</summary>
    public const float Rise = 1.1f;

    public static readonly Color EnemyColor = Color.White;

    public static readonly Color HeroColor = new(1f, 0.3f, 0.25f);

    public static readonly Color HealColor = new(0.4f, 1f, 0.45f);

    private static readonly float[] Sizes = [62f, 86f, 108f, 62f, 68f];

    private readonly NumberTexts texts = new();
    private readonly Label?[] labels = new Label?[Capacity];
    private readonly RectTransform?[] rects = new RectTransform?[Capacity];
    private readonly Vector3[] places = new Vector3[Capacity];
    private readonly float[] ages = new float[Capacity];
    private readonly float[] sizes = new float[Capacity];
    private readonly Color[] colors = new Color[Capacity];
    private int next;

    /// <summary>The screen canvas the numbers are laid on.</summary>
    public Canvas? canvas;

    /// <summary>Numbers up now.</summary>
    public int Showing
    {
        get
        {
            var n = 0;
            for (var i = 0; i < Capacity; i++)
            {
                if (labels[i] is { } label && label.GameObject.ActiveSelf)
                {
                    n++;
                }
            }

            return n;
        }
    }

    /// <summary>The label that shows number <paramref name="index"/> (0 to <see cref="Capacity"/> − 1), for tests.</summary>
    public Label? LabelAt(int index) => labels[index];

    /// <summary>Puts up <paramref name="amount"/>, rounded, at <paramref name="at"/>; nothing below 1.</summary>
    public void Show(Vector3 at, float amount, NumberStyle style)
    {
        var value = (int)MathF.Round(amount);
        if (value < 1 || !canvas.Exists())
        {
            return;
        }

        var i = next;
        next = (next + 1) % Capacity;
        var label = labels[i] ??= Make(i);
        // Side by side rather than on top of each other when several land together.
        var spread = ((i % 3) - 1) * 0.35f;
        places[i] = at + new Vector3(spread, 0f, 0f);
        ages[i] = 0f;
        sizes[i] = Sizes[(int)style];
        colors[i] = style switch
        {
            NumberStyle.HeroHit => HeroColor,
            NumberStyle.Heal => HealColor,
            _ => EnemyColor,
        };
        label.Text = texts.Of(value);
        label.GameObject.SetActive(true);
        Place(i);
    }

    // Every label is made before the fight, so the hits themselves make none.
    protected override void Start()
    {
        if (!canvas.Exists())
        {
            return;
        }

        for (var i = 0; i < Capacity; i++)
        {
            labels[i] ??= Make(i);
            labels[i]!.GameObject.SetActive(false);
        }
    }

    protected override void LateUpdate()
    {
        var dt = World.Time.DeltaTime;
        for (var i = 0; i < Capacity; i++)
        {
            if (labels[i] is not { } label || !label.GameObject.ActiveSelf)
            {
                continue;
            }

            ages[i] += dt;
            if (ages[i] >= Life)
            {
                label.GameObject.SetActive(false);
                continue;
            }

            Place(i);
        }
    }

    private void Place(int i)
    {
        var label = labels[i]!;
        var camera = World.MainCamera();
        if (camera is null || !canvas.Exists())
        {
            return;
        }

        var t = ages[i] / Life;
        // Up fast, then easing: the number reads while it is still near the unit.
        var lift = Rise * (1f - ((1f - t) * (1f - t)));
        var screen = camera.WorldToScreenPoint(places[i] + new Vector3(0f, lift, 0f));
        if (screen.Z <= 0f)
        {
            label.Color = Color.Clear;
            return;
        }

        var size = camera.PixelSize;
        var point = canvas.ScreenToCanvas(new Vector2(screen.X, size.Y - screen.Y));
        rects[i]!.AnchoredPosition = point;
        // A short pop: starts a third larger and settles in the first tenth of a second.
        var pop = t < 0.12f ? 1f + (0.35f * (1f - (t / 0.12f))) : 1f;
        label.FontSize = sizes[i] * pop;
        var fade = t > 0.6f ? 1f - ((t - 0.6f) / 0.4f) : 1f;
        label.Color = colors[i].WithAlpha(fade);
        label.OutlineColor = new Color(0f, 0f, 0f, 0.85f * fade);
    }

    private Label Make(int i)
    {
        var rect = UiFactory.CreateRect($"Number {i}", canvas!.Transform, Vector2.Zero, Vector2.Zero, new Vector2(300f, 110f), new Vector2(0.5f, 0.5f));
        var label = UiFactory.AddLabel(rect, "", Sizes[0], EnemyColor, bold: true);
        label.WordWrap = false;
        label.OutlineWidth = 5f;
        rects[i] = rect;
        return label;
    }
}
