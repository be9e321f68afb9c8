/*
 * Checks how PlayerCamera drives the camera area and the rig from battle events. Make wires the
 * three together, then the tests raise static EventManager events and run the host so that the
 * tweens can play. The start of the first wave and each completed wave move the area one step on
 * and stretch it, and the rig's confinement has to keep up with it. Other tests cover the hero to
 * follow, the recycling of tweens and a disabled camera.
 */
using System.Numerics;
using Wavebound.Engine.Core;
using Wavebound.Engine.Rendering;
using Wavebound.Engine.Tweening;
using Wavebound.Game.Battle.Camera;
using Wavebound.Game.Foundation.Events;
using Wavebound.Game.Units;

namespace Wavebound.Game.Tests.Camera;

public class PlayerCameraTests
{
    /// <summary>
    /// An empty subclass gives the tests a hero to announce without the behaviour of a real one.
    /// </summary>
    private sealed class Hero : PlayerCharacterBase
    {
    }

    private static (PlayerCamera Camera, CameraArea Area, FollowCameraRig Rig) Make(GameFixture fixture)
    {
        var area = fixture.World.CreateGameObject("Camera Area");
        area.Transform.Position = new Vector3(3f, 0f, 7f);
        var box = area.AddComponent<CameraArea>();
        var go = fixture.World.CreateGameObject("Main Camera");
        // The object sleeps while its parts are added and wired, so that PlayerCamera first
        // becomes active with its rig and area already set.
        go.SetActive(false);
        var rig = go.AddComponent<FollowCameraRig>();
        box.rig = rig;
        box.Size = new Vector3(12f, 0f, 10f);
        var camera = go.AddComponent<PlayerCamera>();
        camera.playerCamera = rig;
        camera.cameraArea = box;
        go.SetActive(true);
        return (camera, box, rig);
    }

    [Fact]
    public void At_creation_the_area_rises_to_height_35_and_the_rig_looks_down_at_45()
    {
        using var fixture = new GameFixture();
        var (_, area, rig) = Make(fixture);

        // Only the height changes; x = 3 and z = 7 are kept from Make, and the rig's confinement
        // takes the same centre.
        Assert.Equal(new Vector3(3f, 35f, 7f), area.Transform.Position);
        Assert.Equal(new Vector3(3f, 35f, 7f), rig.ConfineCenter);
        Assert.Equal(new Vector3(45f, 0f, 0f), rig.Transform.EulerAngles, new Vector3Tolerance(1e-3f));
    }

    /// <summary>The first move comes with the countdown's end, one more with each door and the last wave.</summary>
    [Fact]
    public void Each_step_moves_the_area_to_45_n_and_stretches_it_to_80_n_plus_20()
    {
        using var fixture = new GameFixture();
        var (camera, area, rig) = Make(fixture);
        float[] centres = [0f, 45f, 90f, 135f, 180f, 225f, 270f];
        float[] depths = [20f, 100f, 180f, 260f, 340f, 420f, 500f];

        // Step n runs from 45n - (40n + 10) to 45n + (40n + 10), so the far edge gains 85 a step
        // and the near edge only 5: n = 1 spans -5 to 95, n = 2 spans 0 to 180.
        for (var n = 0; n < centres.Length; n++)
        {
            if (n == 0)
                EventManager.OnStartFirstWave();
            else
                EventManager.OnWaveComplete();
            // The moves last four seconds; the extra 0.05 lets them finish before the values are
            // read.
            fixture.Host.RunSeconds(4.05f);

            Assert.Equal(centres[n], area.Center.Z, 3);
            Assert.Equal(depths[n], area.Size.Z, 3);
            Assert.Equal(new Vector3(3f, 35f, 7f + centres[n]), rig.ConfineCenter, new Vector3Tolerance(1e-3f));
            Assert.Equal(depths[n], rig.ConfineSize.Z, 3);
            Assert.Equal(12f, area.Size.X);
        }

        // The first wave's start counts as a step too, so one start and six completed waves make
        // 7.
        Assert.Equal(7, camera.completedWaveCount);
    }

    [Fact]
    public void The_area_eases_out_over_four_seconds()
    {
        using var fixture = new GameFixture();
        var (camera, area, _) = Make(fixture);
        // Skips the opening step, so that the event below aims at step 1: centre 45 and depth 100,
        // from 0 and 10.
        camera.completedWaveCount = 1;

        EventManager.OnWaveComplete();
        fixture.Host.RunSeconds(2f);

        // Out-quad at half time has covered three quarters of the way.
        Assert.Equal(45f * 0.75f, area.Center.Z, 0.1f);
        // The depth has 90 to go, from 10 to 100, so half time gives 10 + 67.5 = 77.5.
        Assert.Equal(10f + (90f * 0.75f), area.Size.Z, 0.1f);
    }

    /// <summary>A step's moves are recycled once done; the next step must stop only its own, never a tween now on their objects.</summary>
    [Fact]
    public void A_step_taking_over_stops_the_last_moves_and_nothing_that_reuses_them()
    {
        using var fixture = new GameFixture();
        var (_, area, _) = Make(fixture);
        EventManager.OnStartFirstWave();
        fixture.Host.RunSeconds(4.05f);

        var other = Vector3.Zero;
        var foreign = new TweenHandle[4];
        // These start after the first step's moves have ended, so they can take over the recycled
        // tween objects. At 20 seconds long they are still playing after the 5.05 seconds run
        // below, unless something stops them.
        for (var i = 0; i < foreign.Length; i++)
            foreign[i] = fixture.World.Tweens.To(() => other, v => other = v, Vector3.One, 20f).SetRecyclable().Handle();
        EventManager.OnWaveComplete();
        fixture.Host.RunSeconds(1f);
        // Comes one second into a four-second move, so step 2 has to take over from step 1 half
        // way and still land exactly on 90 and 180.
        EventManager.OnWaveComplete();
        fixture.Host.RunSeconds(4.05f);

        Assert.All(foreign, h => Assert.True(h.IsPlaying));
        Assert.Equal(90f, area.Center.Z, 3);
        Assert.Equal(180f, area.Size.Z, 3);
    }

    [Fact]
    public void The_rig_follows_nothing_until_the_steered_hero_is_spawned()
    {
        using var fixture = new GameFixture();
        var (_, _, rig) = Make(fixture);
        // The hero's object stays asleep: only its transform matters here.
        var heroObject = fixture.World.CreateGameObject("Elf");
        // Asleep, the hero runs none of its own start-up, which would need more than this scene
        // holds.
        heroObject.SetActive(false);
        var hero = heroObject.AddComponent<Hero>();

        Assert.Null(rig.Follow);
        EventManager.OnPlayerSpawned(hero);

        Assert.Same(hero.Transform, rig.Follow);
    }

    [Fact]
    public void A_disabled_camera_hears_no_events()
    {
        using var fixture = new GameFixture();
        var (camera, area, _) = Make(fixture);

        camera.Enabled = false;
        EventManager.OnStartFirstWave();
        EventManager.OnWaveComplete();
        fixture.Host.RunSeconds(4.05f);

        Assert.Equal(0, camera.completedWaveCount);
        Assert.Equal(10f, area.Size.Z);
        // Unchanged values alone could hide a handler that ignores the event; the count shows that
        // the camera has unsubscribed.
        Assert.Equal(0, EventManager.SubscriberCount(nameof(EventManager.WaveComplete)));
    }

    private sealed class Vector3Tolerance(float tolerance) : IEqualityComparer<Vector3>
    {
        public bool Equals(Vector3 a, Vector3 b) => Vector3.Distance(a, b) <= tolerance;

        /// <summary>
        /// Values within the tolerance count as equal and so must share a hash code; a constant is
        /// the simple way to keep that rule.
        /// </summary>
        public int GetHashCode(Vector3 v) => 0;
    }
}
