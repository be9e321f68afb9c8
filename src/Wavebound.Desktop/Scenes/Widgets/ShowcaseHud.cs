/*
 * Lays out the screen canvas and returns the widgets that other code must reach. Build runs once
 * and adds children in an order that matters, since later widgets lie over earlier ones and get
 * the finger first. Each helper fixes its group to a screen corner, so groups keep their distance
 * from the edges as the window changes shape. Live behaviour is left to the components attached
 * here, TapCounter and EffectsVolume, and to whoever receives Parts.
 */
using System.Numerics;
using Wavebound.Engine.Core;
using Wavebound.Engine.Input;
using Wavebound.Engine.Mathematics;
using Wavebound.Engine.Rendering;
using Wavebound.Engine.UI;

namespace Wavebound.Desktop.Scenes.Widgets;

/// <summary>
/// The showcase's screen canvas: the title at the top, the sound list on the left, the button, slider and skill
/// stick along the bottom, the second camera's picture in the bottom-right corner and the floating movement
/// stick under the lower part of the screen. Canvas units of the 1080 × 1920 reference (half a pixel each in
/// the default window).
/// </summary>
internal static class ShowcaseHud
{
    public static readonly Color Panel = new(0.06f, 0.08f, 0.17f, 0.62f);
    public static readonly Color Frame = new(0.055f, 0.08f, 0.17f, 0.92f);
    public static readonly Color Gold = new(1f, 0.84f, 0.35f);
    public static readonly Color Ink = new(0.04f, 0.05f, 0.12f, 0.85f);

    /// <summary>What the showcase's behaviours and its scripted screenshot need to reach.</summary>
    public sealed record Parts(
        FloatingJoystick Movement,
        FixedJoystick Skill,
        Image CooldownMask,
        Button Tap,
        Slider Volume,
        ScrollView Sounds);

    /// <summary>
    /// The preview texture must already exist; it is shown as it stands, and the camera drawing
    /// into it is set up elsewhere.
    /// </summary>
    public static Parts Build(World world, RenderTexture preview)
    {
        var canvas = UiFactory.CreateCanvas(world, "Showcase canvas");
        var root = canvas.Transform;

        // First, so every widget drawn after it takes the finger first.
        var movement = UiFactory.CreateFloatingJoystick(root);

        var title = UiFactory.CreateRect("Title", root, new Vector2(0.5f, 1f), new Vector2(0f, -24f), new Vector2(1000f, 88f));
        var titleText = UiFactory.AddLabel(title, "Wavebound showcase", 68f, Color.White, bold: true);
        titleText.OutlineColor = Ink;
        titleText.OutlineWidth = 3f;

        var sounds = ShowcaseSoundList.Build(root);
        var (tap, volume) = Controls(root);
        var (skill, mask) = SkillStick(root);
        Picture(root, preview);
        // The title and the picture are left out because nothing needs to drive them after this.
        return new Parts(movement, skill, mask, tap, volume, sounds);
    }

    private static (Button Tap, Slider Volume) Controls(Transform root)
    {
        // Anchor and pivot are both the bottom-left corner, so the panel spans 16 to 400 across
        // and 16 to 416 up.
        var panel = UiFactory.CreateRect("Controls", root, Vector2.Zero, new Vector2(16f, 16f), new Vector2(384f, 400f), Vector2.Zero);
        UiFactory.AddImage(panel, Panel, new Sprite("Panel", SpriteShape.RoundedRectangle, Color.White) { Roundness = 0.08f });
        // Shared by the panel's rows, whose offsets of -14, -80, -210 and -298 step down from its
        // top edge.
        var top = new Vector2(0.5f, 1f);

        var count = UiFactory.CreateRect("Taps", panel.Transform, top, new Vector2(0f, -14f), new Vector2(340f, 56f));
        var countText = UiFactory.AddLabel(count, "Taps: 0", 36f, Gold, bold: true);
        var tap = UiFactory.CreateButton("Tap button", panel.Transform, "Tap me", top, new Vector2(0f, -80f), new Vector2(340f, 100f), new Color(0.23f, 0.5f, 0.95f));
        // The counter sits on the button's own object but writes to the separate label above it,
        // so both are handed over here.
        var counter = tap.GameObject.AddComponent<TapCounter>();
        counter.Button = tap;
        counter.Readout = countText;

        var readout = UiFactory.CreateRect("Volume readout", panel.Transform, top, new Vector2(0f, -210f), new Vector2(340f, 52f));
        // EffectsVolume writes the real text when it starts, from the slider's value.
        var readoutText = UiFactory.AddLabel(readout, "", 32f, Color.White);
        var volume = UiFactory.CreateBar("Volume", panel.Transform, top, new Vector2(0f, -298f), new Vector2(320f, 34f), new Color(0.1f, 0.12f, 0.22f, 0.95f), new Color(0.35f, 0.85f, 0.55f));
        // The same factory makes display bars, as in BenchHud; this switch and the handle turn
        // this one into a slider.
        volume.Interactable = true;
        // Anchored to the bar's left end and centred on its own middle, so the knob straddles the
        // point it marks.
        var handle = UiFactory.CreateRect("Handle", volume.Transform, new Vector2(0f, 0.5f), Vector2.Zero, new Vector2(64f, 64f), new Vector2(0.5f, 0.5f));
        UiFactory.AddImage(handle, Color.White, new Sprite("Slider knob", SpriteShape.Circle, Color.White) { Accent = new Color(0.2f, 0.5f, 0.3f), Border = 0.12f });
        volume.HandleRect = handle;
        // Set before EffectsVolume starts, so the first readout is "Effects 80%" and the mixer
        // gets the same level.
        volume.Value = 0.8f;
        var effects = volume.GameObject.AddComponent<EffectsVolume>();
        effects.Slider = volume;
        effects.Readout = readoutText;
        return (tap, volume);
    }

    private static (FixedJoystick Stick, Image Mask) SkillStick(Transform root)
    {
        // Held to the right-hand corner beside the picture, where a thumb expects it on any window shape.
        var stick = UiFactory.CreateFixedJoystick<FixedJoystick>(root, new Vector2(1f, 0f), new Vector2(-516f, 196f));
        var rt = stick.GetComponent<RectTransform>()!;
        // The anchor is the stick's top edge and the pivot the caption's bottom edge, so the text
        // stands 6 units clear above the stick whatever its height.
        var caption = UiFactory.CreateRect("Caption", rt.Transform, new Vector2(0.5f, 1f), new Vector2(0f, 6f), new Vector2(260f, 44f), new Vector2(0.5f, 0f));
        UiFactory.AddLabel(caption, "Skill", 32f, Color.White, bold: true).OutlineColor = Ink;
        // A child of the stick, stretched over it, so the shade follows its size and place.
        var maskRect = UiFactory.CreateStretched("Cooldown", rt.Transform);
        var mask = UiFactory.AddImage(maskRect, new Color(0.05f, 0.05f, 0.1f, 0.6f), new Sprite("Cooldown", SpriteShape.Circle, Color.White));
        mask.FillMethod = FillMethod.Radial360;
        // The mask lies over the stick and would otherwise catch the finger meant for it.
        mask.RaycastTarget = false;
        return (stick, mask);
    }

    private static void Picture(Transform root, RenderTexture preview)
    {
        var corner = new Vector2(1f, 0f);
        // With the pivot in the same corner as the anchor, the frame takes up 20 to 336 units from
        // the right edge. The skill stick's offset of -516 is chosen against that, so widening the
        // frame may need the stick moved.
        var frame = UiFactory.CreateRect("Second camera", root, corner, new Vector2(-20f, 20f), new Vector2(316f, 316f), corner);
        UiFactory.AddImage(frame, Frame);
        var pictureRect = UiFactory.CreateStretched("Picture", frame.Transform);
        // Insets of 8 on each side leave a 300 × 300 picture in the 316 frame, whose colour shows
        // as a border. The picture is square like the 240 × 240 preview texture, so it is not
        // stretched out of shape.
        pictureRect.OffsetMin = new Vector2(8f, 8f);
        pictureRect.OffsetMax = new Vector2(-8f, -8f);
        var picture = pictureRect.GameObject.AddComponent<RawImage>();
        picture.Texture = preview;
        picture.RaycastTarget = false;
        // Added after the picture so that it is drawn over it, pinned to the frame's top-left
        // corner.
        var label = UiFactory.CreateRect("Label", frame.Transform, new Vector2(0f, 1f), new Vector2(18f, -12f), new Vector2(280f, 40f), new Vector2(0f, 1f));
        UiFactory.AddLabel(label, "second camera", 30f, Gold, alignment: TextAnchor.UpperLeft).OutlineColor = Ink;
    }
}
