/*
 * Checks what opening a key-value store does with a save file it cannot read as a whole. Each test
 * writes a file into a temporary folder, opens the store there and looks at the store, the files
 * left behind and the captured log. The unreadable file must survive under a numbered name, so
 * that a later save cannot overwrite it.
 */
using System.Text;
using Wavebound.Engine.Logging;
using Wavebound.Engine.Storage;

namespace Wavebound.Engine.Tests.Storage;

public sealed class DamagedStoreTests : IDisposable
{
    private readonly TempFolder folder = new();
    private readonly Log log = new();
    private readonly LogCapture capture;

    /// <summary>
    /// Capturing starts before any store is opened, so entries logged during opening are seen.
    /// </summary>
    public DamagedStoreTests() => capture = log.Capture();

    /// <summary>
    /// Some rows hold a readable coins value; the store must still start empty and not salvage part
    /// of a broken file.
    /// </summary>
    public static TheoryData<string> Damaged =>
    [
        "",
        "{\"ints\":{\"coins\":5}",
        "not json",
        "[]",
        "{\"ints\":[1,2]}",
        "\uFEFF\uFFFE garbage",
        "{\"ints\":{\"coins\":5}} trailing",
        "{\"ints\":{\"coins\":5} /* unclosed",
    ];

    public void Dispose() => folder.Dispose();

    [Theory]
    [MemberData(nameof(Damaged))]
    public void ADamagedFileIsKeptAsideReportedOnceAndTheStoreStartsEmpty(string content)
    {
        var bytes = Encoding.UTF8.GetBytes(content);
        File.WriteAllBytes(StorePath, bytes);

        var store = KeyValueStore.Open(folder.Path, log);

        var kept = StorePath + ".damaged-1";
        Assert.Equal(0, store.Count);
        // Comparing bytes rather than text proves the file was kept exactly as it was.
        Assert.Equal(bytes, File.ReadAllBytes(kept));
        Assert.False(File.Exists(StorePath));
        var line = Assert.Single(capture.Entries);
        Assert.Equal(LogLevel.Error, line.Level);
        Assert.Contains(kept, line.Message);
    }

    [Fact]
    public void EachDamagedFileGetsItsOwnNameAndNewSavesLeaveThemAlone()
    {
        File.WriteAllText(StorePath, "first");
        KeyValueStore.Open(folder.Path, log);
        File.WriteAllText(StorePath, "second");

        var store = KeyValueStore.Open(folder.Path, log);
        store.SetInt("coins", 9);
        store.Flush();

        // The second damaged file takes the next free number and leaves the first untouched.
        Assert.Equal("first", File.ReadAllText(StorePath + ".damaged-1"));
        Assert.Equal("second", File.ReadAllText(StorePath + ".damaged-2"));
        Assert.Contains(StorePath + ".damaged-2", capture.Entries[1].Message);
        Assert.Equal(9, KeyValueStore.Open(folder.Path, log).GetInt("coins"));
        // Both errors come from the damaged files; reopening the newly saved store adds none.
        Assert.Equal(2, capture.Count(LogLevel.Error));
    }

    [Fact]
    public void UnknownSectionsAreNotDamage()
    {
        File.WriteAllText(StorePath, "{\"ints\":{\"coins\":5},\"later\":{\"x\":[1]}}");

        var store = KeyValueStore.Open(folder.Path, log);

        Assert.Equal(5, store.GetInt("coins"));
        Assert.Empty(capture.Entries);
    }

    private string StorePath => folder.File(DataPaths.StoreFileName);
}
