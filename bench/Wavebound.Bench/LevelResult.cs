using System.Globalization;

namespace Wavebound.Bench;

/// <summary>How one bot battle went; <see cref="Downs"/>[w] counts heroes fallen while wave w was being fought.</summary>
internal sealed record LevelResult(int Level, int Seed, string Result, int WavesCleared, int WaveCount, int Kills, float Seconds, int[] Downs)
{
    private const string Prefix = "level-run ";

    public bool Won => Result == "win";

    /// <summary>The wave that wiped the squad, or 0 when it did not fall.</summary>
    public int FatalWave => Result == "fail" ? WavesCleared + 1 : 0;

    /// <summary>The line a child process prints, read back by <see cref="TryParse"/>.</summary>
    public string Line() => string.Create(
        CultureInfo.InvariantCulture,
        $"{Prefix}{Level} {Seed} {Result} {WavesCleared} {WaveCount} {Kills} {Seconds:0.00} {string.Join(',', Downs)}");

    public static LevelResult? TryParse(string line)
    {
        if (!line.StartsWith(Prefix, StringComparison.Ordinal))
            return null;
        var p = line[Prefix.Length..].Split(' ');
        if (p.Length != 8)
            return null;
        static int I(string s) => int.Parse(s, CultureInfo.InvariantCulture);
        return new LevelResult(I(p[0]), I(p[1]), p[2], I(p[3]), I(p[4]), I(p[5]), float.Parse(p[6], CultureInfo.InvariantCulture), Array.ConvertAll(p[7].Split(','), s => I(s)));
    }
}
