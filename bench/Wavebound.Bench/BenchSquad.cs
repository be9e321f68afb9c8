using Wavebound.Game.Battle.Setup;
using Wavebound.Game.Content;

namespace Wavebound.Bench;

/// <summary>
/// A bench's --squad, checked against the hero kinds as the window checks it. An unknown name leaves its squad
/// position empty; in the steered position nobody is steered, and the battle stood still for its whole length.
/// </summary>
internal static class BenchSquad
{
    /// <summary>
    /// The names after --squad (or <paramref name="fallback"/> when none are given) in <paramref name="squad"/>;
    /// false, with the refusal written, when one of them is no hero.
    /// </summary>
    public static bool TryRead(string[] args, out string[]? squad, string[]? fallback = null)
    {
        var at = Array.IndexOf(args, "--squad");
        squad = at >= 0 && at + 1 < args.Length ? args[at + 1].Split(',') : fallback;
        if (squad is null || SquadCheck.Problem(squad, ContentLoader.Load(ContentLoader.DefaultRoot)) is not { } problem)
            return true;
        Console.Error.WriteLine("--squad: " + problem);
        return false;
    }
}
