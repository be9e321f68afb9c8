/*
 * Builds two separate pieces of interface from fixed sample values. Build makes the one screen
 * canvas, with Portrait filling a slot for each squad member, and Tag is called per unit to hang a
 * small canvas over it. Nothing here keeps a reference to the widgets or updates them, so numbers
 * such as the wave and timer stay as written unless other code changes them. Colours for panels
 * and outlines come from ShowcaseHud.
 */
using System.Numerics;
using Wavebound.Engine.Core;
using Wavebound.Engine.Input;
using Wavebound.Engine.Mathematics;
using Wavebound.Engine.UI;

namespace Wavebound.Desktop.Scenes.Widgets;

/// <summary>
/// A battle's worth of screen widgets for the render benchmark: wave, timer and cash labels, the squad's three
/// portraits with bars along the bottom, a progress bar, pause and ultimate buttons (the ultimate with its cooldown ring), both
/// sticks; and a tag with a level label and a shield bar on a canvas over every unit.
/// </summary>
internal static class BenchHud
{
    /// <summary>
    /// The order matters: an entry's index sets both its place along the bottom and how full its
    /// health bar is.
    /// </summary>
    private static readonly (string Name, string Initials, Color Color)[] Squad =
    [
        ("Knight", "KN", new Color(0.35f, 0.45f, 0.75f)),
        ("Elf", "EL", new Color(0.3f, 0.65f, 0.3f)),
        ("Demon", "DE", new Color(0.75f, 0.25f, 0.2f)),
    ];

    public static void Build(World world)
    {
        var root = UiFactory.CreateCanvas(world, "Battle canvas").Transform;
        // Made before the other widgets so that those drawn over it get the finger first, the same
        // order ShowcaseHud keeps.
        UiFactory.CreateFloatingJoystick(root);

        // Anchor at the middle of the top edge. Y runs upward, so the negative offsets below step
        // down the screen.
        var top = new Vector2(0.5f, 1f);
        var wave = UiFactory.AddLabel(UiFactory.CreateRect("Wave", root, top, new Vector2(0f, -30f), new Vector2(500f, 80f)), "Wave 3/5", 60f, Color.White, bold: true);
        wave.OutlineColor = ShowcaseHud.Ink;
        UiFactory.AddLabel(UiFactory.CreateRect("Timer", root, top, new Vector2(0f, -112f), new Vector2(300f, 50f)), "01:24", 40f, ShowcaseHud.Gold).OutlineColor = ShowcaseHud.Ink;
        var progress = UiFactory.CreateBar("Kills", root, top, new Vector2(0f, -176f), new Vector2(520f, 28f), new Color(0.1f, 0.1f, 0.2f, 0.85f), new Color(0.95f, 0.75f, 0.2f));
        progress.Value = 0.62f;

        var cash = UiFactory.CreateRect("Cash", root, Vector2.One, new Vector2(-24f, -30f), new Vector2(300f, 80f));
        UiFactory.AddImage(cash, ShowcaseHud.Panel, new Sprite("Cash panel", SpriteShape.RoundedRectangle, Color.White) { Roundness = 0.5f });
        // Anchor and pivot are both the middle of the left edge, so the coin's left side sits 14
        // units inside the panel at any panel width.
        var coin = UiFactory.CreateRect("Coin", cash.Transform, new Vector2(0f, 0.5f), new Vector2(14f, 0f), new Vector2(60f, 60f), new Vector2(0f, 0.5f));
        UiFactory.AddImage(coin, Color.White, new Sprite("Coin", SpriteShape.Coin, new Color(1f, 0.8f, 0.2f)));
        UiFactory.AddLabel(UiFactory.CreateStretched("Amount", cash.Transform), "1,250", 44f, Color.White, bold: true).Alignment = TextAnchor.MiddleRight;

        // Slots follow the table's length; a fourth entry would get a slot starting at x = 564.
        for (var i = 0; i < Squad.Length; i++)
            Portrait(root, i);

        UiFactory.CreateButton("Pause", root, "II", new Vector2(1f, 1f), new Vector2(-24f, -130f), new Vector2(96f, 96f), new Color(0.3f, 0.32f, 0.45f, 0.9f));
        var ultimate = UiFactory.CreateButton("Ultimate", root, "ULT", new Vector2(1f, 0f), new Vector2(-40f, 380f), new Vector2(170f, 170f), new Color(0.75f, 0.3f, 0.85f));
        // Stretched over the button as its child, so the shade keeps the button's size and moves
        // with it.
        var mask = UiFactory.AddImage(UiFactory.CreateStretched("Cooldown", ultimate.Transform), new Color(0f, 0f, 0f, 0.55f), new Sprite("Cooldown", SpriteShape.Circle, Color.White));
        mask.FillMethod = FillMethod.Radial360;
        // A sample cooldown, with 0.4 of the circle shaded.
        mask.FillAmount = 0.4f;
        // The mask covers the whole button; left as a target it would take the presses meant for
        // the button.
        mask.RaycastTarget = false;
        UiFactory.CreateFixedJoystick<FixedJoystick>(root, new Vector2(1f, 0f), new Vector2(-200f, 200f));
    }

    /// <summary>A level label and a shield bar over a unit, on a canvas in the scene.</summary>
    public static void Tag(World world, Transform unit, int level, float shield)
    {
        // Attached to the unit's transform, so the tag moves with the unit and 2.45 is a height
        // above the unit's origin.
        var canvas = UiFactory.CreateWorldCanvas(world, unit, new Vector2(160f, 60f), name: "Tag");
        canvas.Transform.LocalPosition = new Vector3(0f, 2.45f, 0f);
        var label = UiFactory.AddLabel(UiFactory.CreateRect("Level", canvas.Transform, new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(160f, 40f)), $"Lv {level}", 32f, Color.White, bold: true);
        label.OutlineColor = ShowcaseHud.Ink;
        var bar = UiFactory.CreateBar("Shield", canvas.Transform, new Vector2(0.5f, 0f), new Vector2(0f, 4f), new Vector2(120f, 12f), new Color(0.1f, 0.1f, 0.2f, 0.8f), new Color(0.45f, 0.75f, 1f));
        // A fraction of the bar from 0 to 1, unlike level, which is printed as given.
        bar.Value = shield;
    }

    private static void Portrait(Transform root, int index)
    {
        var (name, initials, color) = Squad[index];
        // Anchor and pivot are the bottom-left corner, so the offset is the slot's own corner.
        // Slots are 164 wide on a step of 180, leaving 16 between them: index 1 starts at 204 and
        // index 2 at 384.
        var slot = UiFactory.CreateRect(name, root, Vector2.Zero, new Vector2(24f + (index * 180f), 24f), new Vector2(164f, 230f), Vector2.Zero);
        UiFactory.AddImage(slot, ShowcaseHud.Panel, new Sprite("Slot", SpriteShape.RoundedRectangle, Color.White) { Roundness = 0.15f });
        var face = UiFactory.CreateRect("Face", slot.Transform, new Vector2(0.5f, 1f), new Vector2(0f, -12f), new Vector2(130f, 130f));
        UiFactory.AddImage(face, Color.White, new Sprite(name, SpriteShape.Circle, color) { Text = initials, Accent = Color.White, Border = 0.06f });
        UiFactory.AddLabel(UiFactory.CreateRect("Name", slot.Transform, new Vector2(0.5f, 0f), new Vector2(0f, 40f), new Vector2(160f, 40f)), name, 30f, Color.White);
        var health = UiFactory.CreateBar("Health", slot.Transform, new Vector2(0.5f, 0f), new Vector2(0f, 16f), new Vector2(140f, 20f), new Color(0.15f, 0.05f, 0.05f, 0.9f), new Color(0.3f, 0.85f, 0.35f));
        // Gives 1, 0.7 and 0.4 for the three entries, so the bars differ. A fifth entry would fall
        // below zero.
        health.Value = 1f - (index * 0.3f);
    }
}
