/*
 * Follows one voice through a pool that starts with a single spare: taken, changed, given back and
 * taken again, checking that the same object returns without its former state.
 */
using Raylib_cs;
using Wavebound.Desktop.Audio;
using Wavebound.Engine.Audio;

namespace Wavebound.Desktop.Tests.Audio;

/// <summary>A voice handed back after its sound is over comes out again as a new one.</summary>
public class VoicePoolTests
{
    private static readonly AudioClip Hit = new("Hit", new float[10], 22050);
    private static readonly AudioClip Music = new("Music", new float[10], 22050);

    [Fact]
    public void A_voice_taken_again_starts_as_new_and_the_pool_makes_more_when_empty()
    {
        var pool = new VoicePool(ahead: 1);
        var first = pool.Take(Music, new Sound { FrameCount = 7 }, oneShot: false);
        first.Loop = true;
        first.Playing = true;
        // The one voice made ahead is out, so the next Take has to create another.
        Assert.Equal(0, pool.Spare);
        var extra = pool.Take(Hit, default, oneShot: true);
        Assert.NotSame(first, extra);

        pool.Give(first);
        // The clip is let go on Give already, before the voice is taken again.
        Assert.Null(first.Clip);
        var again = pool.Take(Hit, new Sound { FrameCount = 3 }, oneShot: true);
        Assert.Same(first, again);
        Assert.Same(Hit, again.Clip);
        Assert.Equal(3u, again.Sound.FrameCount);
        Assert.True(again.OneShot);
        // Loop and Playing were set to true by hand above, so false here shows they were reset
        // between the two uses.
        Assert.False(again.Loop);
        Assert.False(again.Playing);
    }
}
