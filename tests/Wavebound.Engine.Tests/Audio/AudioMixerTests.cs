/*
 * Tests how a mixer resolves volume levels in decibels into linear gain. The constructor, which
 * xUnit runs afresh for each test, builds two groups under the master and exposes a named
 * parameter for each. Tests set levels by that name and read the result on the group.
 */
using Wavebound.Engine.Audio;

namespace Wavebound.Engine.Tests.Audio;

public class AudioMixerTests
{
    private readonly AudioMixer mixer = new("Main");
    private readonly AudioMixerGroup music;
    private readonly AudioMixerGroup sfx;

    public AudioMixerTests()
    {
        music = mixer.AddGroup("Music", volumeDb: -5);
        sfx = mixer.AddGroup("SFX");
        mixer.ExposeVolume("Music Volume", music);
        mixer.ExposeVolume("SFX Volume", sfx);
    }

    [Fact]
    public void Exposed_parameters_read_the_authored_level_until_set_and_again_when_cleared()
    {
        Assert.True(mixer.GetFloat("Music Volume", out var v));
        Assert.Equal(-5, v);
        Assert.True(mixer.SetFloat("Music Volume", -80));
        Assert.Equal(-80, music.VolumeDb);
        // Silence is an exact 0. The plain formula would give 10^(-80/20) = 0.0001.
        Assert.Equal(0, music.Gain);
        Assert.True(mixer.ClearFloat("Music Volume"));
        Assert.Equal(-5, music.VolumeDb);
    }

    [Fact]
    public void An_unknown_parameter_is_refused_and_values_are_clamped()
    {
        // The exposed name has a space in it, so this spelling matches nothing.
        Assert.False(mixer.SetFloat("MusicVolume", -80));
        Assert.False(mixer.GetFloat("MusicVolume", out _));
        mixer.SetFloat("SFX Volume", 100);
        Assert.Equal(Decibels.Max, sfx.VolumeDb);
        mixer.SetFloat("SFX Volume", -300);
        Assert.Equal(Decibels.Silence, sfx.VolumeDb);
    }

    /// <summary>
    /// Gain is 10^(dB/20), so -6.0206 dB halves the signal and two such levels in a row leave a
    /// quarter.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 1)]
    [InlineData(-6.0206, 0, 0.5)]
    [InlineData(-6.0206, -6.0206, 0.25)] // the master's level applies below it
    [InlineData(0, -80, 0)]
    public void A_groups_gain_multiplies_the_levels_down_the_tree(float groupDb, float masterDb, float gain)
    {
        // The constructor exposes only the two child groups, so the master needs a name before it
        // can be set.
        mixer.ExposeVolume("Master Volume", mixer.Master);
        mixer.SetFloat("SFX Volume", groupDb);
        mixer.SetFloat("Master Volume", masterDb);
        Assert.Equal(gain, sfx.Gain, 3);
    }
}
