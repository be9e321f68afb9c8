/*
 * Checks that installing game audio twice on one world gives the same manager, that its dictionary
 * covers the whole sound table, and that it still plays after a scene load.
 */
using Wavebound.Desktop.Audio;
using Wavebound.Engine.Audio;
using Wavebound.Engine.Hosting;
using Wavebound.Game.Foundation.Audio;

namespace Wavebound.Desktop.Tests.Audio;

public class GameAudioTests
{
    [Fact]
    public void The_run_gets_one_manager_with_the_whole_table_that_outlives_scene_loads()
    {
        var host = new HeadlessHost();
        var world = host.World;
        var backend = new RecordingAudioBackend();
        // The recorder goes in before the install, so the Play at the end lands in its event list.
        AudioSystem.Of(world).Backend = backend;

        var manager = GameAudio.Install(world);
        Assert.Same(manager, world.Container.Resolve<AudioManager>());
        Assert.Same(manager, GameAudio.Install(world));
        var mixer = world.Container.Resolve<AudioMixer>();
        Assert.NotNull(mixer.FindGroup("SFX"));
        foreach (var category in manager.soundCategories)
        {
            foreach (var sound in category.sounds)
                Assert.True(manager.soundDictionary.ContainsKey(sound.name), sound.name);
        }

        // The scene's loader does nothing, so a manager that works afterwards was kept across the
        // load and not made again.
        world.Scenes.Register(1, "Next", _ => { });
        world.Scenes.LoadSceneNow(1);
        host.Step();
        Assert.False(manager.IsDestroyed);
        manager.Play("Win");
        Assert.Contains(backend.Events, e => e.Kind == AudioEventKind.Play && e.Clip?.Name == "Win");
    }
}
