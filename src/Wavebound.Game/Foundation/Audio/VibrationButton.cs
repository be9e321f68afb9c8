/*
 * Keeps the flag, the haptics switch, the stored key and the icon in step: Awake loads them from
 * the store, and each click flips them.
 */
using Wavebound.Engine.Core;
using Wavebound.Engine.Input;
using Wavebound.Engine.UI;
using Wavebound.Game.Foundation.Saving;

namespace Wavebound.Game.Foundation.Audio;

/// <summary>The vibration toggle: the stored "vibration" key and the haptics switch, shown by its icon.</summary>
public sealed class VibrationButton : Behaviour
{
    public Image? vibrationIcon;
    public Sprite? vibrationOffSprite;
    public Sprite? vibrationOnSprite;
    public bool vibration;

    public void OnVibrationClick()
    {
        vibration = !vibration;
        Haptics.Of(World).Enabled = vibration;
        World.Store.SetInt(SaveKeys.Vibration, vibration ? 1 : 0);
        if (vibrationIcon is not null)
            vibrationIcon.Sprite = vibration ? vibrationOnSprite : vibrationOffSprite;
    }

    protected override void Awake()
    {
        // A missing key reads as 1, so vibration starts on; any stored value other than 1 means
        // off.
        var v = World.Store.GetInt(SaveKeys.Vibration, 1);
        vibration = v == 1;
        // The icon's current sprite becomes the "on" picture, so read it before the off sprite
        // replaces it below.
        vibrationOnSprite = vibrationIcon?.Sprite;
        Haptics.Of(World).Enabled = vibration;
        if (v != 1 && vibrationIcon is not null)
            vibrationIcon.Sprite = vibrationOffSprite;
    }
}
