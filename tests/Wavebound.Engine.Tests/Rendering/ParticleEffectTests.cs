/*
 * Runs particle effects in a headless host and checks when they emit, how long they live, where
 * their particles are and what they allocate. The Effect helper configures an effect while its
 * object is off, switches it on and steps once, so its callers start with the first burst already
 * out. Tests about switching on itself build their own host, because that first step would come
 * too early for them. Timing expectations follow from the helper's 0.5 s duration and 0.4 s
 * lifetime.
 */
using System.Numerics;
using Wavebound.Engine.Core;
using Wavebound.Engine.Hosting;
using Wavebound.Engine.Mathematics;
using Wavebound.Engine.Rendering;

namespace Wavebound.Engine.Tests.Rendering;

public class ParticleEffectTests
{
    private static (HeadlessHost Host, ParticleEffect Effect) Effect(Action<ParticleEffect>? setup = null, float scale = 1f)
    {
        var host = new HeadlessHost();
        var go = host.World.CreateGameObject("Sparks");
        // The object stays off until setup has run, so the burst sees the final settings and not
        // the defaults.
        go.SetActive(false);
        go.Transform.LocalScale = new Vector3(scale);
        var fx = go.AddComponent<ParticleEffect>();
        fx.Burst = 10;
        fx.Duration = 0.5f;
        fx.Lifetime = 0.4f;
        setup?.Invoke(fx);
        go.SetActive(true);
        host.Step();
        return (host, fx);
    }

    [Fact]
    public void A_copy_switched_on_then_moved_bursts_where_it_was_put()
    {
        var host = new HeadlessHost();
        var go = host.World.CreateGameObject("Hit");
        go.SetActive(false);
        var fx = go.AddComponent<ParticleEffect>();
        // With no speed and no radius a particle stays exactly where it was emitted, so its X
        // shows where the burst happened.
        fx.Speed = 0f;
        fx.Radius = 0f;

        // The pool's order: switch on first, then place.
        go.SetActive(true);
        Assert.True(fx.IsPlaying);
        go.Transform.Position = new Vector3(30f, 0f, 0f);
        // The burst must wait for this step; emitted at switch-on, the particles would be left at
        // X = 0.
        host.Step();

        Assert.Equal(fx.Burst, fx.ParticleCount);
        foreach (var p in fx.Particles)
            Assert.Equal(30f, fx.WorldPositionOf(p).X, 3);
    }

    [Fact]
    public void A_one_shot_plays_its_burst_then_finishes()
    {
        var (host, fx) = Effect();
        Assert.True(fx.IsPlaying);
        Assert.Equal(10, fx.ParticleCount);
        // Lifetimes vary up to 1.25 × 0.4 s; emission ends at 0.5 s.
        host.RunSeconds(0.45f);
        // At 0.45 s emission is still open, and by 0.65 s both it and the longest life of 0.5 s
        // are over.
        Assert.True(fx.IsEmitting);
        host.RunSeconds(0.2f);
        Assert.False(fx.IsPlaying);
        Assert.Equal(0, fx.ParticleCount);
    }

    [Fact]
    public void Looping_streams_keep_playing_until_stopped()
    {
        var (host, fx) = Effect(f =>
        {
            f.Looping = true;
            f.Burst = 0;
            f.Rate = 20f;
        });
        host.RunSeconds(3f);
        Assert.True(fx.IsPlaying);
        // A rate of 20 a second with lives near 0.4 s keeps about 8 particles alive; the range
        // allows for varied lifetimes.
        Assert.InRange(fx.ParticleCount, 4, 12);

        fx.Stop();
        Assert.True(fx.IsPlaying, "live particles finish after a plain stop");
        // This outlasts the longest possible life, 1.25 × 0.4 = 0.5 s, so the particles left by
        // the stop are gone.
        host.RunSeconds(0.6f);
        Assert.False(fx.IsPlaying);

        fx.Play();
        // Clearing drops live particles at once, so no step is needed before the effect counts as
        // finished.
        fx.Stop(clear: true);
        Assert.False(fx.IsPlaying);
    }

    [Fact]
    public void A_copy_made_ahead_plays_its_first_burst_without_allocating()
    {
        var host = new HeadlessHost();
        var template = host.World.CreateTemplate("Hit");
        template.AddComponent<ParticleEffect>().Burst = 20;
        var first = host.World.Instantiate(template);
        var second = host.World.Instantiate(template);
        first.SetActive(false);
        second.SetActive(false);
        host.Step();
        // The first copy plays a burst before anything is measured, which keeps one-time costs of
        // running this code out of the second copy's count.
        first.SetActive(true);
        host.Step();

        // As a pool does: the copy waited switched off; it is switched on in the middle of a fight.
        second.SetActive(true);
        // Only the step is measured; switching the copy on happens before the counter is read.
        var before = GC.GetAllocatedBytesForCurrentThread();
        host.Step();

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal(20, second.GetComponent<ParticleEffect>()!.ParticleCount);
    }

    [Fact]
    public void The_oldest_particles_make_room_past_the_cap()
    {
        var (_, fx) = Effect(f =>
        {
            f.Burst = 50;
            f.MaxParticles = 16;
        });
        // The burst asks for 50, but no more than the cap of 16 may be alive.
        Assert.Equal(16, fx.ParticleCount);
    }

    [Fact]
    public void Two_runs_with_the_same_seed_replay_exactly()
    {
        // Each run builds its own host, so equal positions can come only from the seed and not
        // from shared state.
        static Vector3[] Run()
        {
            var (host, fx) = Effect(f => f.Seed = 42);
            host.RunFrames(10);
            var result = new List<Vector3>();
            foreach (var p in fx.Particles)
                result.Add(p.Position);
            return [.. result];
        }

        Assert.Equal(Run(), Run());
    }

    [Fact]
    public void Sizes_and_spread_scale_with_the_object()
    {
        var (smallHost, small) = Effect(f => f.Seed = 5);
        var (bigHost, big) = Effect(f => f.Seed = 5, scale: 2f);
        smallHost.RunFrames(6);
        bigHost.RunFrames(6);
        Assert.Equal(small.ParticleCount, big.ParticleCount);
        for (var i = 0; i < small.ParticleCount; i++)
        {
            // The same seed gives both effects the same particles in the same order, so they can
            // be compared index by index.
            Assert.Equal(small.SizeAt(small.Particles[i]) * 2f, big.SizeAt(big.Particles[i]), 4);
            // Both objects stand at the origin, so a particle's distance from it measures the
            // spread.
            Assert.Equal(small.Particles[i].Position.Length() * 2f, big.Particles[i].Position.Length(), 3);
        }
    }

    [Fact]
    public void Local_space_particles_ride_along_with_the_object()
    {
        var (host, fx) = Effect(f =>
        {
            f.WorldSpace = false;
            f.Speed = 0f;
            f.Radius = 0f;
        });
        // The burst is already out at the origin; moving the object afterwards must carry its
        // particles along.
        fx.Transform.Position = new Vector3(5f, 0f, 0f);
        host.Step();
        Assert.Equal(new Vector3(5f, 0f, 0f), fx.WorldPositionOf(fx.Particles[0]));
    }

    [Fact]
    public void Colour_fades_from_start_to_end_over_a_life()
    {
        var (_, fx) = Effect();
        // These particles are made by hand at the two ends of a life, so the colours do not depend
        // on the effect's timing.
        var young = new Particle { Lifetime = 1f, Age = 0f };
        var old = new Particle { Lifetime = 1f, Age = 1f };
        AssertColor(fx.StartColor, fx.ColorAt(young));
        AssertColor(fx.EndColor, fx.ColorAt(old));
    }

    /// <summary>
    /// Compares channel by channel to four decimals, so rounding in the blend does not fail the
    /// test.
    /// </summary>
    private static void AssertColor(Color expected, Color actual)
    {
        Assert.Equal(expected.R, actual.R, 4);
        Assert.Equal(expected.G, actual.G, 4);
        Assert.Equal(expected.B, actual.B, 4);
        Assert.Equal(expected.A, actual.A, 4);
    }
}
