/*
 * Plays a whole campaign headless and returns one record per decided battle. Two callbacks share
 * the local state in Play: the scene-loaded handler closes the open battle and opens the next,
 * while the check passed to RunUntil prints, traces and decides when to stop. The watch supplies a
 * line per decided battle, and the count of finished records serves as the index of the next line
 * to read, so the two lists must stay in step. Cash, skills and deck are read straight from the
 * store under the game's save keys.
 */
using System.Globalization;
using Wavebound.Engine.Core;
using Wavebound.Engine.Hosting;
using Wavebound.Engine.Logging;
using Wavebound.Engine.Scenes;
using Wavebound.Engine.Storage;
using Wavebound.Game.Autoplay;
using Wavebound.Game.Battle.Setup;
using Wavebound.Game.Content.Levels;
using Wavebound.Game.Foundation.Saving;
using Wavebound.Game.Foundation.SceneFlow;
using Wavebound.Game.Meta;

namespace Wavebound.Bench;

/// <summary>
/// One campaign from a fresh save, in this process: the bot plays through the start scene, the menu (where it
/// shops) and the battles until it has completed <c>until</c> levels or fought <c>battles</c> battles.
/// </summary>
internal static class CampaignRun
{
    /// <summary>Game time allowed per battle, menus included.</summary>
    private const int FramesPerBattle = 60 * 900;

    public sealed record Battle(int Number, string Level, string Theme, string Result, int SkillsAtStart, string Deck, float CashAtStart, float CashAfter);

    /// <summary>
    /// Returns the decided battles in order, also when the run stalls; a battle left undecided is
    /// reported on the error stream and is not in the list. A null progress silences the per-battle
    /// lines, and trace follows the one battle with the given number.
    /// </summary>
    public static List<Battle> Play(int seed, int until, int battles, TextWriter? progress, (int Battle, LevelTrace Trace)? trace = null)
    {
        var store = new KeyValueStore();
        var world = new World(new WorldOptions { Seed = seed, Log = new Log(), Store = store }) { ThrowOnCallbackException = false };
        var list = LevelListFile.Load(LevelListFile.DefaultPath);
        var played = new List<Battle>();
        try
        {
            GameScenes.Register(world, list, new BattleOptions { Autoplay = true }, File.ReadAllText(LevelListFile.DefaultPath));
            var watch = CampaignWatch.Attach(world, battles);
            Battle? current = null;
            var printed = 0;
            var battleFrames = 0;
            var stalled = false;
            // Subscribed before the start scene loads, so the handler is in place for the first
            // battle. It closes the old battle before opening the new one, since the new number
            // comes from the count of finished ones.
            world.Scenes.SceneLoaded += scene =>
            {
                // A battle is closed by whatever scene follows it: the menu, or the first level after the tutorial.
                if (current is not null && watch.Lines.Count > played.Count)
                {
                    // The next unread line belongs to the open battle: with 4 battles finished,
                    // Lines[4] is the fifth one's. Cash is read only now, so it includes whatever
                    // was saved before this scene loaded.
                    played.Add(current with { Result = Word(watch.Lines[played.Count], "result"), CashAfter = store.GetFloat(SaveKeys.BaseCash, 0f) });
                    current = null;
                }

                if (BuildList.IsBattle(scene.BuildIndex))
                {
                    var level = CampaignWatch.LevelName(scene.BuildIndex);
                    var theme = scene.BuildIndex == BuildList.TutorialScene ? "Tutorial" : list.levels[scene.BuildIndex - BuildList.FirstLevelScene].theme;
                    // Result and CashAfter stay blank until the battle is closed. If a battle
                    // scene loads again with no line for the previous one, this record replaces it
                    // under the same number.
                    current = new Battle(played.Count + 1, level, theme, "", store.GetInt(SaveKeys.PermanentSkillCount, 0), Deck(store), store.GetFloat(SaveKeys.BaseCash, 0f), 0f);
                }
            };
            world.Scenes.LoadSceneNow(BuildList.StartScene);
            var finished = new HeadlessHost(world).RunUntil(
                () =>
                {
                    // The printed count trails the finished one, so each record is written once
                    // and in order; with no progress writer the loop never runs.
                    for (; progress is not null && printed < played.Count; printed++)
                        progress.WriteLine(Line(played[printed]));
                    // A battle that never ends would hold the run for good: the campaign stops there.
                    battleFrames = current is null ? 0 : battleFrames + 1;
                    // Waits for a BattleRecord in the world, so frames of the chosen battle
                    // without one are skipped.
                    if (trace is { } t && current?.Number == t.Battle && world.FindObjectOfType<BattleRecord>() is { } record)
                        t.Trace.Frame(world, record);
                    // Kept outside the lambda because a stall also ends the run by returning true;
                    // the code after the run needs it to tell a stall from a normal end.
                    stalled = battleFrames > FramesPerBattle;
                    if (stalled)
                        return true;
                    // The last battle counts once its line is in.
                    return played.Count >= battles || (store.GetInt(SaveKeys.Level, 0) >= until && (current is null || watch.Lines.Count > played.Count));
                },
                FramesPerBattle * battles);
            // The run can stop before another scene loads, which leaves the last battle open
            // although its line is in; it is closed and printed here.
            if (current is not null && watch.Lines.Count > played.Count)
            {
                played.Add(current with { Result = Word(watch.Lines[played.Count], "result"), CashAfter = store.GetFloat(SaveKeys.BaseCash, 0f) });
                progress?.WriteLine(Line(played[^1]));
            }

            if (!finished || stalled)
            {
                Console.Error.WriteLine(string.Create(CultureInfo.InvariantCulture, $"stopped: battle {played.Count + 1} undecided after {FramesPerBattle} frames, in {world.Scenes.ActiveScene}"));
                new LevelTrace(Console.Error).Stuck(world);
            }
        }
        finally
        {
            world.Shutdown();
        }

        return played;
    }

    public static string Line(Battle b) => string.Create(
        CultureInfo.InvariantCulture,
        $"battle {b.Number,3}: level {b.Level,-8} {b.Theme,-8} {b.Result,-5} skills {b.SkillsAtStart,2}  cash {b.CashAtStart,6:0} -> {b.CashAfter,6:0}  deck {b.Deck}");

    /// <summary>
    /// The indexes from 0 to 9 whose in-deck key holds 1, joined by commas: keys 0 and 3 set give
    /// "0,3", none set gives an empty string.
    /// </summary>
    private static string Deck(KeyValueStore store)
    {
        var heroes = new List<string>();
        for (var i = 0; i < 10; i++)
        {
            if (store.GetInt(SaveKeys.InDeckChar(i), 0) == 1)
                heroes.Add(i.ToString(CultureInfo.InvariantCulture));
        }

        return string.Join(",", heroes);
    }

    /// <summary>
    /// The word following a label, up to the next comma or space: "result win, x" with "result"
    /// gives "win". A line without the label gives "?".
    /// </summary>
    private static string Word(string line, string after)
    {
        var at = line.IndexOf(after + " ", StringComparison.Ordinal);
        if (at < 0)
            return "?";
        var rest = line[(at + after.Length + 1)..];
        var end = rest.IndexOfAny([',', ' ']);
        return end < 0 ? rest : rest[..end];
    }
}
