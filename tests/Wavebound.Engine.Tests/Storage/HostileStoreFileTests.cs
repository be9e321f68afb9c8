/*
 * Opens and saves key-value stores over unusual files: edited text, wrong values, pipes, links,
 * oversized files and a folder already in use. Most tests prepare the store's path by hand, open
 * the store and check its values, the files left on disk and the captured log. Three outcomes are
 * told apart: an edit with a clear meaning is read silently, a bad value costs one key and a
 * warning, and a file that cannot be used is renamed and logged. Several tests reopen the folder
 * at the end, to prove that what was saved can be read back. The pipe and device tests need a
 * Unix-like system.
 */
using System.Diagnostics;
using System.Text;
using Wavebound.Engine.Logging;
using Wavebound.Engine.Storage;

namespace Wavebound.Engine.Tests.Storage;

/// <summary>What players and their tools do to a save: hand edits, wrong values, pipes, devices, links, a second game.</summary>
public sealed class HostileStoreFileTests : IDisposable
{
    private readonly TempFolder folder = new();
    private readonly Log log = new();
    private readonly LogCapture capture;

    /// <summary>
    /// A new instance is made for each test, so every one starts with an empty folder and an empty
    /// log.
    /// </summary>
    public HostileStoreFileTests() => capture = log.Capture();

    /// <summary>
    /// In order: a leading byte order mark, trailing commas, and comments, none of them allowed by
    /// strict JSON.
    /// </summary>
    public static TheoryData<string> HandEdited =>
    [
        "\uFEFF{\"ints\":{\"coins\":5},\"strings\":{\"name\":\"Ann\"}}",
        "{\"ints\":{\"coins\":5,},\"strings\":{\"name\":\"Ann\",},}",
        "// my save\n{\"ints\":{\"coins\":5 /* was 3 */},\n\"strings\":{\"name\":\"Ann\"}}",
    ];

    // The file, and the key whose value cannot be taken; "coins" = 5 and "name" = "Ann" are good in each.
    public static TheoryData<string, string> OneBadValue => new()
    {
        { "{\"ints\":{\"coins\":5,\"level\":\"3\"},\"strings\":{\"name\":\"Ann\"}}", "level" },
        { "{\"ints\":{\"coins\":5,\"level\":5.5},\"strings\":{\"name\":\"Ann\"}}", "level" },
        { "{\"ints\":{\"coins\":5,\"level\":99999999999},\"strings\":{\"name\":\"Ann\"}}", "level" },
        { "{\"ints\":{\"coins\":5},\"floats\":{\"_baseCash\":\"lots\"},\"strings\":{\"name\":\"Ann\"}}", "_baseCash" },
        { "{\"ints\":{\"coins\":5},\"floats\":{\"_baseCash\":\"NaN\"},\"strings\":{\"name\":\"Ann\"}}", "_baseCash" },
        { "{\"ints\":{\"coins\":5},\"floats\":{\"_baseCash\":\"Infinity\"},\"strings\":{\"name\":\"Ann\"}}", "_baseCash" },
        { "{\"ints\":{\"coins\":5},\"floats\":{\"_baseCash\":1e39},\"strings\":{\"name\":\"Ann\"}}", "_baseCash" },
        { "{\"ints\":{\"coins\":5},\"strings\":{\"name\":\"Ann\",\"flag\":3}}", "flag" },
    };

    public void Dispose() => folder.Dispose();

    [Theory]
    [MemberData(nameof(HandEdited))]
    public void What_a_hand_edit_plainly_means_is_read_as_meant(string content)
    {
        // This encoding adds no byte order mark, so the file starts with one only where the row
        // itself contains it.
        File.WriteAllText(StorePath, content, new UTF8Encoding(false));

        var store = KeyValueStore.Open(folder.Path, log);

        Assert.Equal(5, store.GetInt("coins"));
        Assert.Equal("Ann", store.GetString("name"));
        Assert.Empty(capture.Entries);
        Assert.False(File.Exists(StorePath + ".damaged-1"));
    }

    /// <summary>
    /// Values are never bent to fit: the text "3" is not parsed, 5.5 is not rounded, 99999999999
    /// exceeds the int maximum of 2147483647, and 1e39 exceeds the float maximum of about 3.4e38.
    /// </summary>
    [Theory]
    [MemberData(nameof(OneBadValue))]
    public void A_value_of_the_wrong_kind_drops_only_its_key_with_one_warning_naming_it(string content, string badKey)
    {
        File.WriteAllText(StorePath, content);

        var store = KeyValueStore.Open(folder.Path, log);

        Assert.False(store.HasKey(badKey));
        Assert.Equal(5, store.GetInt("coins"));
        Assert.Equal("Ann", store.GetString("name"));
        var line = Assert.Single(capture.Entries);
        Assert.Equal(LogLevel.Warning, line.Level);
        Assert.Contains("\"" + badKey + "\"", line.Message);
        // One bad value does not make the file damaged, so it must not be renamed.
        Assert.False(File.Exists(StorePath + ".damaged-1"));
    }

    [Theory]
    [InlineData(float.NaN)]
    [InlineData(float.PositiveInfinity)]
    [InlineData(float.NegativeInfinity)]
    public void A_non_finite_float_is_refused_and_the_key_keeps_its_value(float value)
    {
        var store = KeyValueStore.Open(folder.Path, log);
        store.SetFloat("_baseCash", 120f);
        // Flushing first leaves the store clean, so the dirty check below can show that a refused
        // value changed nothing.
        store.Flush();

        store.SetFloat("_baseCash", value);
        // A key that has no value yet must not be created by a refused write.
        store.SetFloat("fresh", value);

        Assert.Equal(120f, store.GetFloat("_baseCash"));
        Assert.False(store.HasKey("fresh"));
        Assert.False(store.IsDirty);
        // One warning for each of the two refused calls.
        Assert.Equal(2, capture.Count(LogLevel.Warning, "Refused"));
        Assert.Equal(120f, KeyValueStore.Open(folder.Path, log).GetFloat("_baseCash"));
    }

    [Fact]
    public void A_pipe_at_the_store_name_is_set_aside_unread()
    {
        // The pipe must exist before the store is opened, so the test waits for the command to
        // end.
        using (var mkfifo = Process.Start("mkfifo", [StorePath]))
            mkfifo.WaitForExit();

        // Opening a pipe nobody writes to would wait for ever; the store never opens it.
        var store = KeyValueStore.Open(folder.Path, log);

        Assert.Equal(0, store.Count);
        Assert.True(File.Exists(StorePath + ".damaged-1"));
        Assert.Contains("not a regular file", Assert.Single(capture.Entries).Message);
    }

    [Fact]
    public void A_link_to_an_endless_device_is_set_aside_and_the_device_left_alone()
    {
        File.CreateSymbolicLink(StorePath, "/dev/zero");

        var store = KeyValueStore.Open(folder.Path, log);
        // Saving after the link was set aside shows that the new file lands on disk and not in the
        // device.
        store.SetInt("coins", 1);
        store.Flush();

        // The link itself was renamed, so it still points to the device; nothing was copied from
        // it.
        Assert.Equal("/dev/zero", new FileInfo(StorePath + ".damaged-1").LinkTarget);
        // The store's own name now belongs to an ordinary file.
        Assert.Null(new FileInfo(StorePath).LinkTarget);
        Assert.Equal(1, KeyValueStore.Open(folder.Path, log).GetInt("coins"));
    }

    [Fact]
    public void A_file_larger_than_any_save_is_set_aside_unread()
    {
        // One byte over the limit is the smallest size that must be refused. The block closes the
        // file before the store opens it.
        using (var big = new FileStream(StorePath, FileMode.CreateNew))
            big.SetLength(StoreFile.MaxBytes + 1); // sparse: costs no disk

        var store = KeyValueStore.Open(folder.Path, log);

        Assert.Equal(0, store.Count);
        // The full length shows that the file was renamed, not cut short.
        Assert.Equal(StoreFile.MaxBytes + 1, new FileInfo(StorePath + ".damaged-1").Length);
        Assert.Contains("more than a save can be", Assert.Single(capture.Entries).Message);
    }

    [Fact]
    public void A_link_left_at_the_temporary_name_is_never_written_through()
    {
        var victim = folder.File("victim.txt");
        File.WriteAllText(victim, "precious");
        // The link waits at the name that saving uses for its temporary file. If Flush simply
        // opened that path for writing, it would follow the link and overwrite the victim.
        File.CreateSymbolicLink(AtomicFile.TempPathFor(StorePath), victim);

        var store = KeyValueStore.Open(folder.Path, log);
        store.SetInt("coins", 7);
        store.Flush();

        Assert.Equal("precious", File.ReadAllText(victim));
        Assert.Equal(7, KeyValueStore.Open(folder.Path, log).GetInt("coins"));
        // A leftover at the temporary name is no damage to the save, so nothing is logged.
        Assert.Empty(capture.Entries);
    }

    [Fact]
    public void A_store_that_is_a_link_is_saved_into_the_file_it_points_to()
    {
        var real = Directory.CreateDirectory(folder.File("synced")).FullName;
        var target = Path.Combine(real, "save.json");
        File.WriteAllText(target, "{\"ints\":{\"coins\":3}}");
        // The store's name is only a link here, as when a player keeps the save in a synced
        // folder.
        File.CreateSymbolicLink(StorePath, target);

        var store = KeyValueStore.Open(folder.Path, log);
        Assert.Equal(3, store.GetInt("coins"));
        store.SetInt("coins", 8);
        store.Flush();

        // Replacing the link with a new file would cut the tie and leave the real save at 3, so
        // the link must survive and the value must arrive in its target.
        Assert.Equal(target, new FileInfo(StorePath).LinkTarget);
        Assert.Contains("\"coins\": 8", File.ReadAllText(target));
        Assert.Equal(8, KeyValueStore.Open(folder.Path, log).GetInt("coins"));
    }

    [Fact]
    public void A_second_run_on_the_same_data_folder_is_refused_until_the_first_ends()
    {
        // The lock is held until it is disposed, which the test does by hand further down to mark
        // the end of the first run.
        var first = DataFolderLock.Acquire(folder.Path);

        var refused = Assert.Throws<DataFolderException>(() => DataFolderLock.Acquire(folder.Path));
        Assert.Contains("in use", refused.Message);
        using (var other = new TempFolder())
            DataFolderLock.Acquire(other.Path).Dispose(); // another folder is another save

        first.Dispose();
        // Acquiring again without an exception proves that disposing released the folder, even
        // though the refused attempt came in between.
        DataFolderLock.Acquire(folder.Path).Dispose();
    }

    private string StorePath => folder.File(DataPaths.StoreFileName);
}
