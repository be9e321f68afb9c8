namespace Wavebound.Game.Content;

/// <summary>A data file that cannot be used, naming the file and the field at fault.</summary>
public sealed class ContentException : Exception
{
    public ContentException(string file, string? field, string problem, Exception? inner = null)
        : base(Describe(file, field, problem), inner)
    {
        File = file;
        Field = field;
    }

    /// <summary>The file, relative to the content folder, with forward slashes.</summary>
    public string File { get; }

    /// <summary>The field at fault as a dotted path (e.g. "ultimateSkill.cooldown"), or null for the whole file.</summary>
    public string? Field { get; }

    private static string Describe(string file, string? field, string problem) =>
        field is null ? $"Data file {file}: {problem}" : $"Data file {file}, field \"{field}\": {problem}";
}
