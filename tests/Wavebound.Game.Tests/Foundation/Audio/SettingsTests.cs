/*
 * Tests the settings controls, where a toggle has to keep a stored integer, an icon and an audio
 * level or haptics switch in agreement. The Toggle helper builds a sound button with its image,
 * and Level reads the mixer back. A typical test seeds the store, steps a frame so that the button
 * applies the saved value, then clicks and compares the parts. The last test drives the settings
 * popup while game time stands still.
 */
using System.Numerics;
using Wavebound.Engine.Audio;
using Wavebound.Engine.Core;
using Wavebound.Engine.Input;
using Wavebound.Engine.Mathematics;
using Wavebound.Engine.UI;
using Wavebound.Game.Foundation.Audio;

namespace Wavebound.Game.Tests.Foundation.Audio;

public class SettingsTests
{
    private readonly GameFixture game = new();
    private readonly AudioMixer mixer = GameSounds.CreateMixer();
    private readonly Sprite on = new("on", SpriteShape.Circle, Color.Green);
    private readonly Sprite off = new("off", SpriteShape.Circle, Color.Red);

    /// <summary>
    /// The image gets its "on" sprite before the SoundButton is added. Only the mute sprite is
    /// passed to the button, so the picture restored on unmuting has to come from the image itself.
    /// </summary>
    private (SoundButton Toggle, Button Button, Image Image) Toggle(string group)
    {
        var go = game.World.CreateGameObject(group + " toggle");
        go.AddComponent<RectTransform>();
        var image = go.AddComponent<Image>();
        image.Sprite = on;
        var button = go.AddComponent<Button>();
        var toggle = (SoundButton)go.AddComponent(new SoundButton { mixerGroup = mixer.FindGroup(group), muteSprite = off });
        return (toggle, button, image);
    }

    /// <summary>
    /// The assertion makes a misspelled parameter fail here, before a meaningless value is
    /// compared.
    /// </summary>
    private float Level(string parameter)
    {
        Assert.True(mixer.GetFloat(parameter, out var v));
        return v;
    }

    [Theory]
    [InlineData("Music", -5f)]
    [InlineData("SFX", 0f)]
    public void Muting_silences_the_group_and_unmuting_restores_its_level(string group, float onLevel)
    {
        var (_, button, image) = Toggle(group);
        game.Host.Step();
        // With nothing stored the group counts as on. The on level differs by group, -5 for Music
        // and 0 for SFX, so unmuting must bring back that group's own level.
        Assert.Equal(onLevel, Level(group + " Volume"));

        button.Click();
        Assert.Equal(-80f, Level(group + " Volume"));
        Assert.Same(off, image.Sprite);
        Assert.Equal(0, game.Store.GetInt(group + "Setting"));

        button.Click();
        Assert.Equal(onLevel, Level(group + " Volume"));
        Assert.Same(on, image.Sprite);
        Assert.Equal(1, game.Store.GetInt(group + "Setting"));
    }

    [Fact]
    public void A_stray_key_value_counts_as_muted_and_the_next_click_turns_the_group_on()
    {
        // 5 is neither the 0 nor the 1 that clicks write. It must read as muted, and the next
        // click must write a plain 1.
        game.Store.SetInt("MusicSetting", 5);
        var (_, button, image) = Toggle("Music");
        game.Host.Step();
        Assert.Same(off, image.Sprite);
        Assert.Equal(-80f, Level("Music Volume"));

        button.Click();
        Assert.Equal(1, game.Store.GetInt("MusicSetting"));
        Assert.Same(on, image.Sprite);
        Assert.Equal(-5f, Level("Music Volume"));
    }

    [Fact]
    public void The_stored_mute_is_applied_only_once_a_toggle_has_been_shown()
    {
        game.Store.SetInt("SFXSetting", 0);
        var (toggle, _, _) = Toggle("SFX");
        // The toggle is switched off before its first frame, so its start-up work cannot run and
        // the stored mute has no effect. The mixer stays at 0 until the object is active and a
        // frame has passed.
        toggle.GameObject.SetActive(false);
        game.Host.Step();
        Assert.Equal(0f, Level("SFX Volume"));
        toggle.GameObject.SetActive(true);
        game.Host.Step();
        Assert.Equal(-80f, Level("SFX Volume"));
    }

    [Fact]
    public void The_vibration_toggle_follows_and_writes_its_key_and_the_haptics_switch()
    {
        game.Store.SetInt("vibration", 0);
        var go = game.World.CreateGameObject("vibration");
        var icon = go.AddComponent<Image>();
        icon.Sprite = on;
        var toggle = (VibrationButton)go.AddComponent(new VibrationButton { vibrationIcon = icon, vibrationOffSprite = off });
        // No frame is stepped before these checks: this button reads its key while it is being
        // added, whereas the sound toggles are checked only after a step.
        Assert.False(toggle.vibration);
        Assert.False(Haptics.Of(game.World).Enabled);
        Assert.Same(off, icon.Sprite);

        toggle.OnVibrationClick();
        Assert.True(Haptics.Of(game.World).Enabled);
        Assert.Equal(1, game.Store.GetInt("vibration"));
        Assert.Same(on, icon.Sprite);
    }

    [Fact]
    public void The_popup_opens_with_the_button_and_closes_over_half_a_second_while_game_time_is_frozen()
    {
        var popup = game.World.CreateGameObject("popup");
        var button = game.World.CreateGameObject("gear").AddComponent<Button>();
        game.World.CreateGameObject("settings").AddComponent(new SettingsManager { popup = popup, settingsButton = button });
        game.Host.Step();
        Assert.False(popup.ActiveSelf);

        // With the time scale at 0 an animation on game time would never advance, so the popup
        // must follow unscaled time. The scale is zeroed as well, so that reaching 1 can only be
        // the work of the opening animation.
        game.World.Time.TimeScale = 0;
        popup.Transform.LocalScale = Vector3.Zero;
        button.Click();
        Assert.True(popup.ActiveSelf);
        game.Host.RunSeconds(0.5f);
        Assert.Equal(1f, popup.Transform.LocalScale.X, 4);

        button.Click();
        // The popup has to stay active while it shrinks: it is still there after 0.25 s and gone
        // after 0.52 s, just past the half second.
        game.Host.RunSeconds(0.25f);
        Assert.True(popup.ActiveSelf);
        game.Host.RunSeconds(0.27f);
        Assert.False(popup.ActiveSelf);
        Assert.Equal(0f, popup.Transform.LocalScale.X, 4);
    }
}
