/*
 * Builds the boss's health bar on the battle canvas: a framed plate holding the bar, a star emblem
 * and a name label. The parts are handed to a BossBar component, which sits on the holder passed
 * in and not on the plate it controls.
 */
using System.Numerics;
using Wavebound.Engine.Core;
using Wavebound.Engine.Mathematics;
using Wavebound.Engine.UI;

namespace Wavebound.Game.Battle.Hud;

public static partial class HudLayout
{
    /// <summary>Canvas size of the boss bar, under the kill sliders and clear of the portraits.</summary>
    public static readonly Vector2 BossBarSize = new(520f, 58f);

    // Across the top under the kill sliders: the boss's name on its health.
    private static void BossBarPanel(GameObject holder, Transform canvas)
    {
        var bar = holder.AddComponent<BossBar>();
        var frame = UiFactory.CreateRect("Boss bar", canvas, new Vector2(0.5f, 1f), new Vector2(0f, -262f), BossBarSize);
        UiFactory.AddImage(frame, new Color(0.08f, 0.02f, 0.04f, 0.85f), new Sprite("Boss bar frame", SpriteShape.RoundedRectangle, Color.White) { Roundness = 0.35f, Accent = Gold, Border = 0.08f });
        // The bar is 16 units smaller than the plate in both directions, 504 by 42, which leaves
        // the frame's border visible around it.
        bar.healthSlider = UiFactory.CreateBar("Health", frame.Transform, Middle, Vector2.Zero, BossBarSize - new Vector2(16f, 16f), new Color(0.25f, 0.05f, 0.05f, 1f), new Color(0.9f, 0.15f, 0.2f));
        var skull = UiFactory.CreateRect("Skull", frame.Transform, new Vector2(0f, 0.5f), new Vector2(-18f, 0f), new Vector2(78f, 78f));
        UiFactory.AddImage(skull, Color.White, new Sprite("Boss crown", SpriteShape.Star, Gold) { Accent = new Color(0.3f, 0.15f, 0f), Border = 0.06f });
        bar.nameText = Outlined(UiFactory.AddLabel(UiFactory.CreateStretched("Name", frame.Transform), "", 40f, Color.White, bold: true));
        bar.panel = frame.GameObject;
        // Only the plate is switched off. The BossBar is on the holder, so hiding the plate does
        // not deactivate the component along with it.
        frame.GameObject.SetActive(false);
    }
}
