/*
 * Checks what a key-value store keeps across a flush and a reopen, when it counts as changed, and
 * how it behaves when a save fails. Most tests write through one store, flush it, and read back
 * through a second one opened on the same temporary folder, so the second sees just what reached
 * the disk. xUnit builds a new instance for each test case, so the folder and the log are not
 * shared between cases. The capture starts in the constructor, before a store is opened, so
 * messages logged while opening count too.
 */
using Wavebound.Engine.Logging;
using Wavebound.Engine.Storage;

namespace Wavebound.Engine.Tests.Storage;

public sealed class KeyValueStoreTests : IDisposable
{
    private readonly TempFolder folder = new();
    private readonly Log log = new();
    private readonly LogCapture capture;

    public KeyValueStoreTests() => capture = log.Capture();

    /// <summary>
    /// Values that a careless text round trip would damage: both zeros, fractions with no exact
    /// binary form, the smallest subnormals, the smallest normal number and both extremes.
    /// </summary>
    public static TheoryData<float> Floats =>
    [
        0f, -0f, 0.1f, 1f / 3f, -123456.79f, float.Epsilon, -float.Epsilon, 1.17549435E-38f,
        float.MaxValue, float.MinValue,
    ];

    public static TheoryData<string> Texts =>
    [
        "", "plain", "Kılıç Ustası ğüşİı", "quote \" backslash \\ slash / tab \t newline \n", "<script>&amp;",
        "emoji \U0001F5E1", "\0 nul",
    ];

    public void Dispose() => folder.Dispose();

    [Theory]
    [MemberData(nameof(Floats))]
    public void FloatsSurviveAReloadBitForBit(float value)
    {
        var store = Open();
        store.SetFloat("f", value);
        store.Flush();

        // 42 is not among the test values, so a key lost in the reload cannot pass as a match.
        var reloaded = Open().GetFloat("f", 42f);

        // Compared as bits because 0f equals -0f, so a lost sign would slip through a plain float
        // comparison.
        Assert.Equal(BitConverter.SingleToInt32Bits(value), BitConverter.SingleToInt32Bits(reloaded));
    }

    [Theory]
    [MemberData(nameof(Texts))]
    public void TextsSurviveAReload(string text)
    {
        var store = Open();
        // The text is part of the key as well, so names must survive the same quotes, control
        // characters and emoji as values do.
        store.SetString("name " + text, text);
        store.Flush();

        Assert.Equal(text, Open().GetString("name " + text, "missing"));
    }

    [Fact]
    public void UnpairedSurrogatesReadTheSameBeforeAndAfterAReload()
    {
        var store = Open();
        store.SetString("s", "a\uD800b");
        Assert.Equal("a\uFFFDb", store.GetString("s"));
        store.Flush();

        Assert.Equal("a\uFFFDb", Open().GetString("s"));
    }

    [Fact]
    public void AllThreeKindsReloadFromDisk()
    {
        var store = Open();
        store.SetInt("coins", int.MaxValue);
        store.SetInt("debt", int.MinValue);
        store.SetFloat("volume", 0.35f);
        store.SetString("hero", "Archer");
        store.Flush();

        var reloaded = Open();

        Assert.Equal(4, reloaded.Count);
        Assert.Equal(int.MaxValue, reloaded.GetInt("coins"));
        Assert.Equal(int.MinValue, reloaded.GetInt("debt"));
        Assert.Equal(0.35f, reloaded.GetFloat("volume"));
        Assert.Equal("Archer", reloaded.GetString("hero"));
        Assert.Empty(capture.Entries);
    }

    [Fact]
    public void EachKeyHoldsOneKindAndOtherKindsReadAsTheDefault()
    {
        var store = new KeyValueStore();
        store.SetInt("level", 3);
        Assert.Equal(3, store.GetInt("level", -1));
        Assert.Equal(-1f, store.GetFloat("level", -1f)); // no conversion between kinds
        Assert.Equal("none", store.GetString("level", "none"));

        // Writing another kind replaces the number under the same key: the count stays 1, and "3"
        // is not parsed when read as an int.
        store.SetString("level", "3");

        Assert.Equal(-1, store.GetInt("level", -1));
        Assert.Equal("3", store.GetString("level"));
        Assert.Equal(StoreValueKind.String, store.KindOf("level"));
        Assert.Equal(1, store.Count);
        Assert.False(store.HasKey("Level")); // keys are case-sensitive
        Assert.Equal(7, store.GetInt("Level", 7));
    }

    [Fact]
    public void DeletesReachTheFile()
    {
        var store = Open();
        store.SetInt("a", 1);
        store.SetFloat("b", 2f);
        store.SetString("c", "3");
        store.DeleteKey("b");
        store.Flush();

        var reloaded = Open();
        Assert.True(reloaded.HasKey("a"));
        Assert.False(reloaded.HasKey("b"));
        Assert.Equal(2, reloaded.Count);

        // These keys are already on disk, so the flush has to write the now empty state; otherwise
        // the next open would still count 2.
        reloaded.DeleteAll();
        reloaded.Flush();
        Assert.Equal(0, Open().Count);
        Assert.False(File.Exists(AtomicFile.TempPathFor(Path())));
    }

    [Fact]
    public void OnlyRealChangesMakeTheStoreDirtyAndOnlyFlushesWrite()
    {
        var store = Open();
        Assert.False(store.IsDirty);
        store.DeleteKey("absent");
        store.DeleteAll();
        Assert.False(store.IsDirty);

        store.SetInt("a", 1);
        Assert.True(store.IsDirty);
        Assert.False(File.Exists(Path())); // writes wait for the flush

        store.FlushIfDirty();
        Assert.False(store.IsDirty);
        Assert.Equal(1, Open().GetInt("a"));

        // Repeating the stored 1 changes nothing, while z is a new key. The flush saves it, so the
        // next SetFloat is judged against a clean store.
        store.SetInt("a", 1);
        store.SetFloat("z", -0f);
        store.FlushIfDirty();
        store.SetFloat("z", -0f);
        Assert.False(store.IsDirty);
        store.SetFloat("z", 0f); // a different float, though equal by ==
        Assert.True(store.IsDirty);
    }

    [Fact]
    public void AFailedSaveIsReportedOnceAndRetried()
    {
        var store = Open();
        store.SetInt("a", 1);
        Directory.CreateDirectory(AtomicFile.TempPathFor(Path())); // the temporary file cannot be made

        store.FlushIfDirty();
        // The second attempt fails as well, yet the count below stays 1. The store remains dirty,
        // which is what lets a later FlushIfDirty try again without a new Set.
        store.FlushIfDirty();

        Assert.True(store.IsDirty);
        Assert.Equal(1, capture.Count(LogLevel.Error, "Could not save"));

        Directory.Delete(AtomicFile.TempPathFor(Path()));
        store.FlushIfDirty();
        Assert.False(store.IsDirty);
        Assert.Equal(1, Open().GetInt("a"));
    }

    [Fact]
    public void MemoryOnlyStoresTouchNoFile()
    {
        var store = new KeyValueStore();
        store.SetInt("a", 1);
        // With no file behind the store, a flush still clears the dirty flag and keeps the values.
        store.Flush();

        Assert.Null(store.FilePath);
        Assert.False(store.IsDirty);
        Assert.Equal(1, store.GetInt("a"));
    }

    [Fact]
    public void OpenCreatesTheFolderAndStartsEmpty()
    {
        var nested = folder.File("a/b");

        var store = KeyValueStore.Open(nested, log);

        Assert.True(Directory.Exists(nested));
        Assert.Equal(0, store.Count);
        // System.IO.Path is spelled out because the private Path method below hides the class
        // name.
        Assert.Equal(System.IO.Path.Combine(nested, DataPaths.StoreFileName), store.FilePath);
    }

    private KeyValueStore Open() => KeyValueStore.Open(folder.Path, log);

    private string Path() => folder.File(DataPaths.StoreFileName);
}
