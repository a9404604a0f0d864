/*
 * Pins down the preference store's contract: typed reads with defaults, one value per key,
 * snapshots, and what reaches the disk and when. Tests of plain reading and writing run against
 * both an in-memory and a disk store, so the two cannot drift apart. Persistence tests write,
 * save, and then open a second store on the same folder, because only that proves the values came
 * from the file. The temporary folder is shared within a test, never between tests.
 */
using System.Text;
using System.Text.Json;
using Chapas.Storage;

namespace Chapas.Tests.Storage;

public sealed class PreferenceStoreTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so each case gets its own
    /// folder and disposes of it afterwards.
    /// </summary>
    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    public static TheoryData<string> Kinds => new() { "memory", "disk" };

    /// <summary>
    /// Any kind other than "memory" opens a store on the temporary folder.
    /// </summary>
    private PreferenceStore NewStore(string kind) =>
        kind == "memory" ? PreferenceStore.InMemory() : PreferenceStore.Open(folder.Path, DiskFileSystem.Instance, TextWriter.Null);

    [Theory]
    [MemberData(nameof(Kinds))]
    public void Missing_keys_read_as_the_given_default(string kind)
    {
        var store = NewStore(kind);

        Assert.Equal(0, store.GetInt(StoreKeys.PlayerMoney));
        Assert.Equal(1, store.GetInt(StoreKeys.IsMusicOn, 1));
        Assert.Equal("", store.GetString(StoreKeys.Teams));
        Assert.Equal("ninguno", store.GetString(StoreKeys.Teams, "ninguno"));
        Assert.False(store.HasKey(StoreKeys.GameMode));
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void Each_key_keeps_its_type_and_the_other_type_reads_as_missing(string kind)
    {
        var store = NewStore(kind);
        store.SetInt(StoreKeys.PlayerMoney, 100);
        store.SetString(StoreKeys.Teams, "[1,2]");

        Assert.Equal(100, store.GetInt(StoreKeys.PlayerMoney, 7));
        // A read with the wrong type gives the caller's default; the number 100 is not turned into
        // text.
        Assert.Equal("fallback", store.GetString(StoreKeys.PlayerMoney, "fallback"));
        Assert.Equal("[1,2]", store.GetString(StoreKeys.Teams));
        Assert.Equal(-3, store.GetInt(StoreKeys.Teams, -3));
        Assert.True(store.HasKey(StoreKeys.PlayerMoney));
        Assert.True(store.HasKey(StoreKeys.Teams));
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void Writing_one_type_replaces_a_value_of_the_other(string kind)
    {
        var store = NewStore(kind);
        store.SetString("Key", "texto");
        store.SetInt("Key", 5);

        Assert.Equal(5, store.GetInt("Key"));
        Assert.Equal("", store.GetString("Key"));
        // Checks the snapshot too, as a leftover text entry under the same key would otherwise go
        // on being saved beside the number.
        Assert.False(store.Texts.ContainsKey("Key"));

        store.SetString("Key", "otra vez");
        Assert.Equal(0, store.GetInt("Key"));
        Assert.False(store.Ints.ContainsKey("Key"));
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void Deleted_keys_read_as_missing(string kind)
    {
        var store = NewStore(kind);
        store.SetInt(StoreKeys.Week, 12);
        store.SetString(StoreKeys.Fixtures, "[]");

        store.DeleteKey(StoreKeys.Week);
        store.DeleteKey(StoreKeys.Fixtures);
        // Deleting a key that was never written must pass without an exception.
        store.DeleteKey("NeverWritten");

        Assert.False(store.HasKey(StoreKeys.Week));
        Assert.Equal(4, store.GetInt(StoreKeys.Week, 4));
        Assert.False(store.HasKey(StoreKeys.Fixtures));
        Assert.Empty(store.Ints);
        Assert.Empty(store.Texts);
    }

    [Theory]
    [InlineData(0, 0)]
    [InlineData(4, 4)]
    [InlineData(5, 0)]
    [InlineData(-1, 0)]
    [InlineData(int.MinValue, 0)]
    [InlineData(int.MaxValue, 0)]
    public void An_index_outside_its_table_reads_as_the_first_entry(int stored, int expected)
    {
        var store = PreferenceStore.InMemory();
        store.SetInt("Index", stored);
        store.SetString("Text", "3");

        // With a table of 5 the valid indexes are 0 to 4. A stored 5 falls back to 0 and is not
        // clamped to 4.
        Assert.Equal(expected, store.GetIndex("Index", 5));
        // The text "3" is not parsed as a number, so it reads as missing and gives 0.
        Assert.Equal(0, store.GetIndex("Text", 5));
        Assert.Equal(0, store.GetIndex("Missing", 5));
    }

    [Fact]
    public void Keys_are_case_sensitive()
    {
        var store = PreferenceStore.InMemory();
        store.SetInt(StoreKeys.IsLeaguePlayed, 1);

        // The literal differs from the constant's value in letter case alone, so finding it would
        // mean that case is ignored.
        Assert.False(store.HasKey("IsLeaguePlayed"));
    }

    [Fact]
    public void Snapshots_do_not_follow_later_writes()
    {
        var store = PreferenceStore.InMemory();
        store.SetInt("A", 1);
        // Taken between the writes: it must still hold A as 1 and know nothing of B.
        var ints = store.Ints;

        store.SetInt("A", 2);
        store.SetInt("B", 3);

        Assert.Equal(new Dictionary<string, int> { ["A"] = 1 }, ints);
    }

    [Fact]
    public void A_new_instance_reads_what_the_last_one_flushed()
    {
        var store = PreferenceStore.Open(folder.Path, DiskFileSystem.Instance, TextWriter.Null);
        store.SetInt(StoreKeys.PlayerMoney, int.MinValue);
        store.SetInt(StoreKeys.PlayerWins, int.MaxValue);
        // Quotes, a backslash, accented letters, a newline and a tab all have to survive the JSON
        // escaping and the UTF-8 encoding.
        store.SetString(StoreKeys.Teams, "{\"nombre\":\"Ñandú \\\"FC\\\"\"}\n\t");
        // The empty string is a valid key and must come back like the others.
        store.SetString("", "clave vacía");
        store.SetInt("Gone", 1);
        // A key deleted before the flush must not reappear in the reopened store.
        store.DeleteKey("Gone");
        store.Flush();

        var reopened = PreferenceStore.Open(folder.Path, DiskFileSystem.Instance, TextWriter.Null);

        StoreAssert.Equal(store, reopened);
    }

    [Fact]
    public void A_frame_end_save_is_read_by_a_new_instance()
    {
        var store = PreferenceStore.Open(folder.Path, DiskFileSystem.Instance, TextWriter.Null);
        store.SetInt(StoreKeys.IsMusicOn, 0);
        // No Flush follows, so this call alone has to bring the change to disk.
        store.SaveIfChanged();

        // The default of 1 differs from the stored 0, so a lost save cannot pass as a success.
        Assert.Equal(0, PreferenceStore.Open(folder.Path, DiskFileSystem.Instance, TextWriter.Null).GetInt(StoreKeys.IsMusicOn, 1));
    }

    [Fact]
    public void The_file_is_one_object_of_ints_and_texts()
    {
        var store = PreferenceStore.Open(folder.Path, DiskFileSystem.Instance, TextWriter.Null);
        store.SetInt(StoreKeys.PlayerMoney, 100);
        store.SetString(StoreKeys.Teams, "equipos");
        store.Flush();

        var text = File.ReadAllText(folder.File(StorePaths.FileName), Encoding.UTF8);
        // Compares the exact text, so renamed sections, added whitespace or another order of the
        // sections would fail here.
        Assert.Equal("""{"ints":{"PlayerMoney":100},"texts":{"Teams":"equipos"}}""", text);
    }

    [Fact]
    public void A_lone_surrogate_in_a_text_is_saved_as_a_replacement_character()
    {
        var store = PreferenceStore.Open(folder.Path, DiskFileSystem.Instance, TextWriter.Null);
        // Half of a surrogate pair has no valid UTF-8 form, so the store cannot write it as it is;
        // U+FFFD takes its place.
        store.SetString("Roto", "a\ud800b");
        store.SetInt("Sano", 1);
        store.Flush();

        var reopened = PreferenceStore.Open(folder.Path, DiskFileSystem.Instance, TextWriter.Null);
        // The neighbouring value shows that one malformed text does not cost the rest of the file.
        Assert.Equal(1, reopened.GetInt("Sano"));
        Assert.Equal("a\ufffdb", reopened.GetString("Roto"));
    }

    [Fact]
    public void Nothing_is_written_until_something_changes()
    {
        // No fault is set, so this only passes calls on to the disk and records them.
        var fileSystem = new FaultyFileSystem();
        var store = PreferenceStore.Open(folder.Path, fileSystem, TextWriter.Null);
        store.SetInt("A", 1);
        store.Flush();
        // Drops the calls made by opening and by the first save, leaving the list to show only
        // what follows.
        fileSystem.Calls.Clear();

        // Writing the value already held, or deleting an absent key, must not count as a change;
        // even an explicit Flush then touches no file.
        store.SetInt("A", 1);
        store.DeleteKey("Missing");
        store.SaveIfChanged();
        store.Flush();

        Assert.Empty(fileSystem.Calls);
    }

    [Fact]
    public void Saving_keeps_the_previous_contents_as_the_backup()
    {
        var store = PreferenceStore.Open(folder.Path, DiskFileSystem.Instance, TextWriter.Null);
        store.SetInt("A", 1);
        store.Flush();
        // Kept as raw bytes, because the backup must be the earlier file byte for byte.
        var first = File.ReadAllBytes(folder.File(StorePaths.FileName));
        store.SetInt("A", 2);
        store.Flush();

        Assert.Equal(first, File.ReadAllBytes(folder.File(StorePaths.FileName + ".bak")));
        using var current = JsonDocument.Parse(File.ReadAllBytes(folder.File(StorePaths.FileName)));
        Assert.Equal(2, current.RootElement.GetProperty("ints").GetProperty("A").GetInt32());
        // The exact list also shows that saving leaves no temporary file behind.
        Assert.Equal([StorePaths.FileName, StorePaths.FileName + ".bak"], folder.FileNames());
    }

    [Fact]
    public void Opening_creates_a_missing_data_folder()
    {
        // Two levels are missing here, so creating only the last folder would not be enough.
        var nested = Path.Combine(folder.Path, "a", "chapas");
        var store = PreferenceStore.Open(nested, DiskFileSystem.Instance, TextWriter.Null);
        store.SetInt("A", 1);
        store.Flush();

        Assert.True(File.Exists(Path.Combine(nested, StorePaths.FileName)));
    }
}
