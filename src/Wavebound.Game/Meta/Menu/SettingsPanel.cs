/*
 * Builds a hidden settings popup in code and hands it to a SettingsManager that shows and hides
 * it. Build lays out a dimmed backdrop and a box, then fills the box from the top down through a
 * running y that Row lowers after each row. Sound and Vibration each take a Row, put a Toggle at
 * its right end and add the component that handles the setting. Sections added later continue from
 * the y they leave behind.
 */
using System.Numerics;
using Wavebound.Engine.Audio;
using Wavebound.Engine.Core;
using Wavebound.Engine.Mathematics;
using Wavebound.Engine.UI;
using Wavebound.Game.Foundation.Audio;

namespace Wavebound.Game.Meta.Menu;

/// <summary>
/// The settings popup behind the gear: music, sound effects and vibration, each kept in the store. Sections of
/// other screens (the player's profile, the battle's effects) stack under the toggles.
/// </summary>
public static class SettingsPanel
{
    /// <summary>
    /// Distance from one row's y to the next; the row itself is drawn 20 shorter, which leaves the
    /// gap.
    /// </summary>
    public const float RowHeight = 130f;

    /// <summary>Builds the popup under <paramref name="canvas"/>, opened and closed by <paramref name="gear"/>.</summary>
    public static SettingsManager Build(World world, Transform canvas, Button gear)
    {
        ArgumentNullException.ThrowIfNull(world);
        var popup = UiFactory.CreateStretched("Settings popup", canvas);
        var dim = UiFactory.AddImage(popup, new Color(0f, 0f, 0f, 0.6f));
        // The backdrop takes pointer hits across the whole popup, so a tap beside the box does not
        // reach the menu beneath.
        dim.RaycastTarget = true;
        var box = UiFactory.CreateRect("Settings box", popup.Transform, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(860f, 1000f));
        UiFactory.AddImage(box, Color.White, MenuStyle.Rounded("Settings box", new Color(0.1f, 0.13f, 0.28f), 0.12f));
        UiFactory.AddLabel(UiFactory.CreateRect("Title", box.Transform, new Vector2(0.5f, 1f), new Vector2(0f, -80f), new Vector2(700f, 100f)), "SETTINGS", 64f, MenuStyle.Accent, bold: true);

        // The mixer is optional: when none is bound, both sound rows are still built, with a null
        // group.
        var mixer = world.Container.TryResolve<AudioMixer>(out var bound) ? bound : null;
        // Measured from the box's top edge, so down is negative. Three rows take it from -220
        // through -350 and -480 to -610, where the profile section starts.
        var y = -220f;
        Sound(box.Transform, "Music", mixer?.FindGroup("Music"), ref y);
        Sound(box.Transform, "Sound effects", mixer?.FindGroup("SFX"), ref y);
        Vibration(box.Transform, ref y);
        Leaderboard.PlayerProfileSection.Build(box, ref y);

        var close = UiFactory.CreateButton("Close", box.Transform, "CLOSE", new Vector2(0.5f, 0f), new Vector2(0f, 100f), new Vector2(420f, 120f), new Color(0.75f, 0.3f, 0.3f));
        // The manager stays awake beside the popup it hides; the popup springs open from nothing the first time.
        popup.Transform.LocalScale = Vector3.Zero;
        var manager = world.CreateGameObject("SettingsManager", canvas).AddComponent<SettingsManager>();
        manager.popup = popup.GameObject;
        manager.settingsButton = gear;
        close.OnClick.AddListener(manager.SetPopup);
        return manager;
    }

    /// <summary>
    /// Adds a captioned strip at the current y and only then moves y on, so the caller's next row
    /// lands below this one.
    /// </summary>
    private static RectTransform Row(Transform box, string caption, ref float y)
    {
        var row = UiFactory.CreateRect(caption, box, new Vector2(0.5f, 1f), new Vector2(0f, y), new Vector2(740f, RowHeight - 20f));
        UiFactory.AddImage(row, Color.White, MenuStyle.Rounded(caption, new Color(1f, 1f, 1f, 0.07f), 0.4f));
        UiFactory.AddLabel(UiFactory.CreateRect("Caption", row.Transform, new Vector2(0f, 0.5f), new Vector2(40f, 0f), new Vector2(440f, 90f), new Vector2(0f, 0.5f)), caption, 48f, MenuStyle.Text, alignment: TextAnchor.MiddleLeft);
        y -= RowHeight;
        return row;
    }

    /// <summary>
    /// Anchor and pivot both sit on the row's right edge, so -40 is the margin to that edge. The
    /// square has a Button but no picture; the caller adds the image.
    /// </summary>
    private static RectTransform Toggle(RectTransform row, string name)
    {
        var toggle = UiFactory.CreateRect(name, row.Transform, new Vector2(1f, 0.5f), new Vector2(-40f, 0f), new Vector2(96f, 96f), new Vector2(1f, 0.5f));
        toggle.GameObject.AddComponent<Button>();
        return toggle;
    }

    private static void Sound(Transform box, string caption, AudioMixerGroup? group, ref float y)
    {
        var toggle = Toggle(Row(box, caption, ref y), caption + " toggle");
        UiFactory.AddImage(toggle, Color.White, new Sprite("Sound on", SpriteShape.Check, MenuStyle.Play));
        var button = toggle.GameObject.AddComponent<SoundButton>();
        button.mixerGroup = group;
        button.muteSprite = new Sprite("Sound off", SpriteShape.Cross, new Color(0.85f, 0.3f, 0.3f));
    }

    private static void Vibration(Transform box, ref float y)
    {
        var toggle = Toggle(Row(box, "Vibration", ref y), "Vibration toggle");
        var icon = UiFactory.AddImage(toggle, Color.White, new Sprite("Vibration on", SpriteShape.Check, MenuStyle.Play));
        // The icon is set before the button wakes, so it reads the "on" picture from it.
        toggle.GameObject.SetActive(false);
        var button = toggle.GameObject.AddComponent<VibrationButton>();
        button.vibrationIcon = icon;
        button.vibrationOffSprite = new Sprite("Vibration off", SpriteShape.Cross, new Color(0.85f, 0.3f, 0.3f));
        toggle.GameObject.SetActive(true);
        // The Button is certain to be there because Toggle adds it.
        toggle.GameObject.GetComponent<Button>()!.OnClick.AddListener(button.OnVibrationClick);
    }
}
