namespace Wavebound.Desktop.CommandLine;

/// <summary>What the command line asked for. Null means "not given": the game picks its own default.</summary>
internal sealed record DesktopOptions
{
    /// <summary>No window: the manual clock runs frames back to back as fast as it can.</summary>
    public bool Headless { get; init; }

    /// <summary>The bot plays instead of the person at the keyboard.</summary>
    public bool Autoplay { get; init; }

    /// <summary>Stop after this many frames.</summary>
    public int? Frames { get; init; }

    /// <summary>Write a PNG of the settled scene here, then exit.</summary>
    public string? Screenshot { get; init; }

    public int? Seed { get; init; }

    public int? Level { get; init; }

    /// <summary>With --autoplay: battles the bot plays through the menu before it quits.</summary>
    public int? Battles { get; init; }

    /// <summary>charIDs of the battle's squad, steered hero first.</summary>
    public IReadOnlyList<string>? Squad { get; init; }

    /// <summary>Where the store lives instead of the user's data folder.</summary>
    public string? DataDir { get; init; }

    /// <summary>A named scene to open instead of the game (e.g. "showcase").</summary>
    public string? Scene { get; init; }

    /// <summary>Window size in pixels.</summary>
    public int Width { get; init; } = 540;

    public int Height { get; init; } = 960;

    /// <summary>No frame cap and no vsync; print frame-time figures at the end.</summary>
    public bool Benchmark { get; init; }

    /// <summary>--log debug: the developer log's lines on the console too, not only in its file.</summary>
    public bool DebugLog { get; init; }

    public bool Help { get; init; }
}
