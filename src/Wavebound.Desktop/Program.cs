/*
 * Runs the game from the command line and turns the outcome into an exit code. Main parses the
 * options, settles the scene, checks the content and only then opens the session, so a refused
 * start never reaches the save folder. Run then builds the world, loads the scene and hands over
 * to a headless runner or to a window with its layers. Bad data ends a headless run at once, while
 * a window shows the reason and still exits with 1.
 */
using Wavebound.Desktop.Audio;
using Wavebound.Desktop.CommandLine;
using Wavebound.Desktop.Hosting;
using Wavebound.Desktop.Layers;
using Wavebound.Desktop.Scenes;
using Wavebound.Engine.Storage;
using Wavebound.Game.Autoplay;
using Wavebound.Game.Content;
using Wavebound.Game.Content.Levels;

namespace Wavebound.Desktop;

internal static class Program
{
    /// <summary>
    /// Every layer of a windowed run, in frame order: input first, then sound, the canvases in the scene
    /// right after the 3D view, the scene's own layers, and the screen canvases over everything.
    /// </summary>
    private static List<IDesktopLayer> StandardLayers(List<IDesktopLayer> sceneLayers)
    {
        // One instance serves twice: the world canvases borrow its renderer, yet it sits last in
        // the list so that its own drawing covers the scene's layers.
        var canvases = new CanvasLayer();
        return [new InputLayer(), new AudioLayer(), new WorldCanvasLayer(canvases), .. sceneLayers, canvases];
    }

    private static int Main(string[] args)
    {
        var (options, error) = OptionsParser.Parse(args);
        if (options is null)
        {
            Console.Error.WriteLine(error);
            Console.Error.WriteLine(OptionsParser.Usage);
            return 2;
        }

        if (options.Help)
        {
            Console.WriteLine(OptionsParser.Usage);
            return 0;
        }

        // Without --scene the game starts at its start scene, or in the asked level's battle.
        var sceneName = options.Scene ?? (options.Level is null ? LevelSceneLoader.GameName : LevelSceneLoader.LevelName);
        if (!SceneCatalog.Names.Contains(sceneName))
        {
            Console.Error.WriteLine($"Unknown scene '{sceneName}'. Known: {string.Join(", ", SceneCatalog.Names)}.");
            return 2;
        }

        var start = StartChecks.Check(options, sceneName, ContentLoader.DefaultRoot);
        // Code 2, a wrong option, stops every run here. Code 1, broken data, stops only a headless
        // one; a window carries on so that Run can show the message.
        if (start.ExitCode is { } refused && (refused != 1 || options.Headless))
        {
            Console.Error.WriteLine(start.Message);
            return refused;
        }

        RunSession session;
        try
        {
            session = RunSession.Open(options);
        }
        catch (DataFolderException e)
        {
            Console.Error.WriteLine("wavebound: " + e.Message);
            return 1;
        }

        // The session is disposed on both ways out, including the return for a missing display.
        using (session)
        {
            if (!options.Headless && DisplayCheck.Problem() is { } noDisplay)
            {
                Console.Error.WriteLine(noDisplay);
                return 1;
            }

            return Run(options, sceneName, session, start);
        }
    }

    private static int Run(DesktopOptions options, string sceneName, RunSession session, StartChecks start)
    {
        var world = WorldFactory.Create(options, session);
        try
        {
            GameAudio.Install(world);
            List<IDesktopLayer> sceneLayers;
            CampaignWatch? campaign = null;
            try
            {
                if (start.Message is { } broken)
                {
                    // Broken designer data in a window: the player sees why nothing plays, then the run fails.
                    session.Log.Notice(Engine.Logging.LogLevel.Error, broken);
                    MessageScene.Load(world, "The game data is broken", broken);
                    sceneLayers = [];
                }
                else
                {
                    foreach (var warning in start.Content?.Warnings ?? [])
                        session.Log.Notice(Engine.Logging.LogLevel.Warning, warning);
                    // An explicit --level wins; otherwise the level scene asks the world's store
                    // for the saved one, and other scenes get 0.
                    var level = options.Level ?? (sceneName == LevelSceneLoader.LevelName ? LevelSceneLoader.SavedLevel(world) : 0);
                    sceneLayers = SceneCatalog.Load(world, sceneName, options.Seed ?? 1, level, scripted: options.Screenshot is not null, autoplay: options.Headless || options.Autoplay, squad: options.Squad, content: start.Content)!;
                    // Only a bot playing the game scene is watched, for one battle unless
                    // --battles says otherwise. Elsewhere campaign stays null and the host gets no
                    // stop condition.
                    if (sceneName == LevelSceneLoader.GameName && (options.Headless || options.Autoplay))
                        campaign = CampaignWatch.Attach(world, options.Battles ?? 1);
                }
            }
            catch (LevelDataException e) when (options.Headless)
            {
                Console.Error.WriteLine(e.Message);
                return 1;
            }
            catch (LevelDataException e)
            {
                // Storing the code in start makes the run return 1 after the player closes the
                // message window, whatever the host returns.
                start = start with { Message = e.Message, ExitCode = 1 };
                session.Log.Notice(Engine.Logging.LogLevel.Error, e.Message);
                MessageScene.Load(world, "The game cannot start", e.Message);
                sceneLayers = [];
            }

            if (options.Headless)
                return (SceneCatalog.HeadlessRun(sceneName) ?? HeadlessRunner.Run)(options, world);
            // Disposed on leaving the try block, so the window closes before the finally shuts the
            // world down.
            using var window = new DesktopWindow(options);
            var code = new DesktopHost(options, world, StandardLayers(sceneLayers), campaign is null ? null : () => campaign.Done).Run(window);
            // A failure recorded before the window opened outranks the host's own code.
            return start.ExitCode ?? code;
        }
        finally
        {
            world.Shutdown();
        }
    }
}
