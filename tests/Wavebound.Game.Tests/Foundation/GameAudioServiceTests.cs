/*
 * Checks that GameAudioService.Ensure returns the same AudioManager when asked twice in one world,
 * and that this manager knows a handful of common sound names.
 */
using Wavebound.Engine.Logging;
using Wavebound.Game.Foundation.Audio;

namespace Wavebound.Game.Tests.Foundation;

public sealed class GameAudioServiceTests : IDisposable
{
    private readonly GameFixture fixture = new();

    public void Dispose() => fixture.Dispose();

    [Fact]
    public void Every_scene_shares_the_one_manager_so_its_holders_are_never_silent()
    {
        var first = GameAudioService.Ensure(fixture.World);
        var second = GameAudioService.Ensure(fixture.World);
        Assert.Same(first, second);
        Assert.Single(fixture.World.FindObjectsOfType<AudioManager>());

        foreach (var name in new[] { "Generic-Hit", "Generic-Death", "BreakBox", "Attack-Arrow", "WaveWin" })
        {
            first.Play(name);
        }

        // An unknown name only logs a warning and does not throw, so an empty warning log proves
        // the lookups.
        Assert.Equal(0, fixture.Captured.Count(LogLevel.Warning));
    }
}
