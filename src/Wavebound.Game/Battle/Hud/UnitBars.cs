using System.Numerics;
using Wavebound.Engine.Core;
using Wavebound.Engine.Mathematics;
using Wavebound.Engine.UI;
using Wavebound.Game.Content.Arena;

namespace Wavebound.Game.Battle.Hud;

/// <summary>The battle's bars over the units' heads, in place of the plain ones the unit templates carry.</summary>
public static class UnitBars
{
    public static readonly Vector2 Size = new(180f, 26f);

    /// <summary>World units per canvas unit: a bar is 1.4 units wide, a little wider than a hero.</summary>
    public const float WorldScale = 0.0078f;

    /// <summary>Canvas size of a fallen hero's revive ring, drawn where its bar was.</summary>
    public static readonly Vector2 RingSize = new(120f, 120f);

    private static readonly Vector2 Middle = new(0.5f, 0.5f);

    // Drawn clockwise from the top as the revival goes on; hidden until an ally starts one.
    private static Image ReviveRing(Transform canvas)
    {
        var frame = UiFactory.CreateRect("Revive ring", canvas, Middle, new Vector2(0f, 40f), RingSize);
        var fill = UiFactory.AddImage(frame, Color.White, new Sprite("Revive ring", SpriteShape.Ring, new Color(0.35f, 1f, 0.45f)) { Border = 0.1f });
        fill.FillMethod = FillMethod.Radial360;
        fill.FillAmount = 0f;
        frame.GameObject.SetActive(false);
        return fill;
    }

    /// <summary>Hides <paramref name="unit"/>'s plain bar and gives it a <see cref="CharStatBar"/> with its 50-health marks.</summary>
    public static CharStatBar Replace(GameObject unit, bool hero, float height)
    {
        unit.GetComponentInChildren<UnitBar>(includeInactive: true)?.GameObject.SetActive(false);
        var canvas = UiFactory.CreateWorldCanvas(unit.World, unit.Transform, Size, WorldScale, "Stat bar");
        canvas.Transform.LocalPosition = new Vector3(0f, height, 0f);
        var bar = canvas.GameObject.AddComponent<CharStatBar>();
        var fill = hero ? new Color(0.3f, 0.85f, 0.35f) : new Color(0.9f, 0.25f, 0.2f);
        bar.healthSlider = UiFactory.CreateBar("Health", canvas.Transform, Middle, Vector2.Zero, Size, new Color(0f, 0f, 0f, 0.65f), fill);

        var row = UiFactory.CreateStretched("Marks", bar.healthSlider.Transform);
        row.GameObject.AddComponent<HorizontalLayoutGroup>();
        var mark = UiFactory.CreateRect("Mark", row.Transform, Middle, Vector2.Zero, Size);
        var line = UiFactory.CreateRect("Line", mark.Transform, new Vector2(1f, 0.5f), Vector2.Zero, new Vector2(3f, Size.Y));
        UiFactory.AddImage(line, new Color(0f, 0f, 0f, 0.6f));
        bar.sliderPart = mark;
        if (hero)
        {
            bar.fillImage = ReviveRing(canvas.Transform);
        }

        return bar;
    }
}
