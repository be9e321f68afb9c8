using Wavebound.Engine.Audio;
using Wavebound.Engine.Core;
using Wavebound.Engine.UI;
using Wavebound.Game.Foundation.Saving;

namespace Wavebound.Game.Foundation.Audio;

/// <summary>
/// One mute toggle of the settings popup for one mixer group. The group's key holds 1 for on; anything else
/// (0, or a stray 5) counts as muted and the next click turns it on.
/// </summary>
public sealed class SoundButton : Behaviour
{
    private const float Muted = -80f;

    public AudioMixerGroup? mixerGroup;
    public Sprite? muteSprite;
    public Sprite? startSprite;
    public Image? image;

    /// <summary>Shows and applies the stored state.</summary>
    public void Check()
    {
        if (mixerGroup is null)
            return;
        var on = World.Store.GetInt(Key, 1);
        if (image is not null)
            image.Sprite = on == 1 ? startSprite : muteSprite;
        SetVolume(on != 1 ? Muted : OnLevel);
    }

    public void OnButton()
    {
        if (mixerGroup is null)
            return;
        var on = World.Store.GetInt(Key, 1);
        if (image is not null)
            image.Sprite = on == 1 ? muteSprite : startSprite;
        SetVolume(on == 1 ? Muted : OnLevel);
        World.Store.SetInt(Key, on != 1 ? 1 : 0);
    }

    protected override void Start()
    {
        GetComponent<Button>()?.OnClick.AddListener(OnButton);
        image = GetComponent<Image>();
        startSprite = image?.Sprite;
        Check();
    }

    private string Key => SaveKeys.MixerSetting(mixerGroup!.Name);

    /// <summary>Music plays a little under the effects when on.</summary>
    private float OnLevel => mixerGroup!.Name == "Music" ? -5f : 0f;

    private void SetVolume(float decibels) => mixerGroup!.AudioMixer.SetFloat(mixerGroup.Name + " Volume", decibels);
}
