/*
 * Checks what opening a store makes of a damaged, missing or oddly encoded prefs.json, of a bad
 * backup and of temporaries left by a save. Most tests call SaveTwoStates first, which puts a
 * newer state in the primary file and an older one in the backup, then spoil a file and open the
 * store again; the state that comes back tells which file was read. A refused file has to survive
 * byte for byte under a kept-aside name, and the log has to mention it. The log collects the lines
 * of all opens that are given it within a test.
 */
using System.Text;
using Chapas.Storage;

namespace Chapas.Tests.Storage;

public sealed class StoreLoadTests : IDisposable
{
    private const string Primary = StorePaths.FileName;
    private const string Backup = StorePaths.FileName + ".bak";
    /// <summary>
    /// The name contains the time of the open, so only a fixed clock lets the tests know it
    /// beforehand. Opens that go without FixedClock.Default must not be expected to produce it.
    /// </summary>
    private const string KeptPrimary = Primary + ".corrupt-" + FixedClock.Stamp;
    private const string KeptBackup = Backup + ".corrupt-" + FixedClock.Stamp;

    // Flipping it in an ASCII byte always makes the file invalid UTF-8.
    private const byte HighBit = 0x80;

    /// <summary>
    /// xUnit creates a new instance for each test case, so folder and log start out fresh in each.
    /// Rounds of a loop inside one test do share them.
    /// </summary>
    private readonly TempFolder folder = new();
    private readonly StringWriter log = new();

    public void Dispose() => folder.Dispose();

    private static readonly byte[] Bom = [0xEF, 0xBB, 0xBF];

    /// <summary>
    /// Maps a name to a function that turns the good file into one the store must refuse as a
    /// whole. Some results are valid JSON: a missing, repeated or non-object section and an
    /// unpaired surrogate are refused too, unlike a single unreadable entry, which is kept while
    /// the rest loads. An entry added here runs through the whole recovery test.
    /// </summary>
    private static readonly Dictionary<string, Func<byte[], byte[]>> Corruptions = new()
    {
        ["empty"] = _ => [],
        ["NUL-filled"] = good => new byte[good.Length],
        ["cut to one byte"] = good => good[..1],
        ["cut in half"] = good => good[..(good.Length / 2)],
        ["last byte missing"] = good => good[..^1],
        ["high bit flipped in the first byte"] = good => FlipHighBit(good, 0),
        ["high bit flipped in the middle"] = good => FlipHighBit(good, good.Length / 2),
        ["high bit flipped in the last byte"] = good => FlipHighBit(good, good.Length - 1),
        ["invalid UTF-8 inside a text"] = good => Replace(good, "bb", [0xFF, 0xFE]),
        ["UTF-16"] = good => Encoding.Unicode.GetBytes(Encoding.UTF8.GetString(good)),
        ["not JSON"] = _ => Encoding.UTF8.GetBytes("esto no es JSON"),
        ["garbage after the object"] = good => [.. good, .. "x"u8],
        ["two objects"] = good => [.. good, .. good],
        ["a JSON array"] = _ => "[1,2,3]"u8.ToArray(),
        ["a JSON number"] = _ => "42"u8.ToArray(),
        ["no texts member"] = _ => """{"ints":{"PlayerMoney":5}}"""u8.ToArray(),
        ["ints not an object"] = _ => """{"ints":[1],"texts":{}}"""u8.ToArray(),
        ["texts null"] = _ => """{"ints":{},"texts":null}"""u8.ToArray(),
        ["unpaired high surrogate in a text"] = _ => """{"ints":{},"texts":{"Teams":"\ud800"}}"""u8.ToArray(),
        ["unpaired low surrogate in a text"] = _ => """{"ints":{},"texts":{"Teams":"a\udc00b"}}"""u8.ToArray(),
        ["surrogates in the wrong order"] = _ => """{"ints":{},"texts":{"Teams":"\udc00\ud800"}}"""u8.ToArray(),
        ["unpaired surrogate in an int's key"] = _ => """{"ints":{"Player\ud800":1},"texts":{}}"""u8.ToArray(),
        ["unpaired surrogate in a text's key"] = _ => """{"ints":{},"texts":{"\udfff":"x"}}"""u8.ToArray(),
        ["unpaired surrogate in a member's name"] = _ => """{"ints":{},"texts":{},"\ud800":1}"""u8.ToArray(),
        ["ints twice"] = _ => """{"ints":{"PlayerMoney":5},"texts":{},"ints":{}}"""u8.ToArray(),
        ["BOM twice"] = good => [.. Bom, .. Bom, .. good],
        ["BOM not at the start"] = good => [.. good[..1], .. Bom, .. good[1..]],
    };

    /// <summary>
    /// Passing the name rather than the function gives each case a readable name; the test looks
    /// the function up again.
    /// </summary>
    public static TheoryData<string> CorruptionNames => new(Corruptions.Keys);

    [Theory]
    [MemberData(nameof(CorruptionNames))]
    public void A_bad_file_is_kept_aside_and_the_backup_loads(string corruption)
    {
        var (older, _) = SaveTwoStates();
        var bad = Corruptions[corruption](File.ReadAllBytes(folder.File(Primary)));
        File.WriteAllBytes(folder.File(Primary), bad);

        var store = Open();

        // The older state can only have come from the backup, as the primary held the newer one.
        StoreAssert.Equal(older, store);
        AssertKeptAsideAndReportedOnce(bad, KeptPrimary);
        // The bad file is moved, not copied, so there is no primary until the next save.
        Assert.False(File.Exists(folder.File(Primary)));
        AssertSavesAgainWithoutTouching(store, KeptPrimary, bad);
    }

    [Fact]
    public void Every_truncation_of_the_file_loads_the_backup()
    {
        var (older, _) = SaveTwoStates();
        var good = File.ReadAllBytes(folder.File(Primary));
        var backup = File.ReadAllBytes(folder.File(Backup));
        // Stops one byte short of the full length, because the whole file is valid and would load
        // the newer state.
        for (var length = 0; length < good.Length; length++)
        {
            File.WriteAllBytes(folder.File(Primary), good[..length]);
            // Each round needs the backup in place and the kept-aside name free. If the name were
            // still taken, the next bad file would get a counter in its name and the check below
            // would read the previous round's bytes.
            File.WriteAllBytes(folder.File(Backup), backup);
            File.Delete(folder.File(KeptPrimary));

            var store = Open();

            Assert.True(StoreAssert.SameContents(older, store), $"cut to {length} bytes: {StoreAssert.Describe(store)}");
            Assert.Equal(good[..length], File.ReadAllBytes(folder.File(KeptPrimary)));
        }
    }

    [Fact]
    public void With_both_files_bad_both_are_kept_and_the_store_starts_empty()
    {
        SaveTwoStates();
        File.WriteAllBytes(folder.File(Primary), new byte[10]);
        File.WriteAllText(folder.File(Backup), "{\"ints\":");

        var store = Open();

        Assert.Empty(store.Ints);
        Assert.Empty(store.Texts);
        Assert.Equal(new byte[10], File.ReadAllBytes(folder.File(KeptPrimary)));
        Assert.Equal("{\"ints\":", File.ReadAllText(folder.File(KeptBackup)));
        // Two bad files still make one log line, which names both.
        var line = Assert.Single(LogLines());
        Assert.Contains(KeptPrimary, line);
        Assert.Contains(KeptBackup, line);
        AssertSavesAgainWithoutTouching(store, KeptBackup, "{\"ints\":"u8.ToArray());
    }

    [Fact]
    public void A_good_file_behind_a_byte_order_mark_is_read_as_it_is()
    {
        var (_, newer) = SaveTwoStates();
        var withBom = (byte[])[.. Bom, .. File.ReadAllBytes(folder.File(Primary))];
        File.WriteAllBytes(folder.File(Primary), withBom);

        var store = Open();

        StoreAssert.Equal(newer, store);
        Assert.Empty(LogLines());
        // A leading mark is no damage, so nothing is set aside.
        Assert.Equal([Primary, Backup], folder.FileNames());
        store.SetInt("Next", 1);
        store.Flush();
        // The save turns the old primary into the backup with its mark still in front, while the
        // new primary starts directly with the brace.
        Assert.Equal(withBom, File.ReadAllBytes(folder.File(Backup)));
        Assert.Equal((byte)'{', File.ReadAllBytes(folder.File(Primary))[0]);
    }

    /// <summary>
    /// Random damage to a file that uses every feature the reader meets (escapes, pairs, numbers of
    /// every form, nesting): whatever the reader makes of it, opening never throws, and a file it
    /// refuses is kept aside with the backup loaded.
    /// </summary>
    [Fact]
    public void Randomly_damaged_files_never_stop_the_store_from_opening()
    {
        const int Rounds = 3000;
        const int MostEdits = 4;
        var (older, _) = SaveTwoStates();
        var backup = File.ReadAllBytes(folder.File(Backup));
        // Undamaged, this is a file the store accepts, so small edits land on both sides of the
        // line between readable and refused.
        var rich = Encoding.UTF8.GetBytes("""
            {"ints":{"PlayerMoney":250,"Frac":2.5e2,"Neg":-0.0,"Big":1e20,"Esc\u00f1":1},
             "texts":{"Teams":"[{\"n\":\"\u00d1and\u00fa \ud83d\ude00\"}]","Tab":"\t\\"},
             "other":[[[{"a":null,"b":true}]]]}
            """);
        byte[] alphabet = [.. """{}[]\":,.-+eE0123456789uabcdf \ud800\udc00"""u8, 0xC3, 0xB1, 0xEF, 0xBB, 0xBF];
        // The fixed seed repeats the same damage on every run, so a failing round can be replayed.
        var random = new Random(20261224);
        for (var round = 0; round < Rounds; round++)
        {
            var bad = rich.ToList();
            // The upper bound of Next is exclusive, hence the + 1 for one to four edits. The count
            // check guards the indexing below, which needs at least one byte.
            for (var edit = random.Next(1, MostEdits + 1); edit > 0 && bad.Count > 0; edit--)
            {
                var at = random.Next(bad.Count);
                switch (random.Next(3))
                {
                    case 0: bad[at] = alphabet[random.Next(alphabet.Length)]; break;
                    case 1: bad.Insert(at, alphabet[random.Next(alphabet.Length)]); break;
                    default: bad.RemoveAt(at); break;
                }
            }
            File.WriteAllBytes(folder.File(Primary), [.. bad]);
            File.WriteAllBytes(folder.File(Backup), backup);
            File.Delete(folder.File(KeptPrimary));

            var store = Open();

            // An edit may leave the file readable, such as one digit swapped for another, so the
            // outcome is not known beforehand. The kept-aside file tells which case applies.
            if (File.Exists(folder.File(KeptPrimary)))
            {
                Assert.True(StoreAssert.SameContents(older, store), $"round {round}: {Encoding.UTF8.GetString([.. bad])}");
            }
            else
            {
                // An accepted file must still be in place with the same bytes after opening.
                Assert.Equal([.. bad], File.ReadAllBytes(folder.File(Primary)));
            }
        }
    }

    [Fact]
    public void A_missing_file_falls_back_to_the_backup()
    {
        var (older, _) = SaveTwoStates();
        File.Delete(folder.File(Primary));

        StoreAssert.Equal(older, Open());
        // Nothing was set aside here, yet falling back to the backup is still reported.
        Assert.Contains("loaded the backup", Assert.Single(LogLines()));
    }

    [Fact]
    public void A_good_file_is_read_without_a_word()
    {
        var (_, newer) = SaveTwoStates();

        StoreAssert.Equal(newer, Open());
        Assert.Empty(LogLines());
    }

    [Fact]
    public void Entries_of_the_wrong_kind_are_kept_unread_and_the_rest_read()
    {
        File.WriteAllText(folder.File(Primary), """
            {"ints":{"Good":1,"Text":"x","Fraction":1.5,"Huge":99999999999,"Null":null,"List":[1]},
             "texts":{"Fine":"sí","Number":3,"Object":{},"False":false},
             "other":"ignored"}
            """);

        var store = Open();

        Assert.Equal(new Dictionary<string, int> { ["Good"] = 1 }, store.Ints);
        Assert.Equal(new Dictionary<string, string> { ["Fine"] = "sí" }, store.Texts);
        // Five entries under ints, three under texts and the member other make nine.
        Assert.Contains("kept 9 members it cannot read", Assert.Single(LogLines()));
    }

    [Fact]
    public void A_key_under_both_members_keeps_one_value()
    {
        File.WriteAllText(folder.File(Primary), """{"ints":{"Both":1},"texts":{"Both":"dos"}}""");

        var store = Open();

        // The text wins over the int, and the int getter then falls back to its default of 0.
        Assert.Equal("dos", store.GetString("Both"));
        Assert.Equal(0, store.GetInt("Both"));
    }

    [Fact]
    public void Temporaries_of_an_interrupted_save_are_never_read_and_are_removed()
    {
        var (_, newer) = SaveTwoStates();
        var leftovers = new[] { Primary + ".0123456789abcdef.tmp", Backup + ".fedcba9876543210.tmp" };
        foreach (var leftover in leftovers)
        {
            // The content is valid and unlike either saved state, so a store that took it up would
            // fail the comparison.
            File.WriteAllText(folder.File(leftover), """{"ints":{"PlayerMoney":999999},"texts":{}}""");
        }
        // No failure is set up here; this file system serves for its list of calls, which shows
        // whether a temporary was read at all.
        var fileSystem = new FaultyFileSystem();

        var store = PreferenceStore.Open(folder.Path, fileSystem, log, FixedClock.Default);

        StoreAssert.Equal(newer, store);
        Assert.DoesNotContain(fileSystem.Calls, call => call.StartsWith("ReadFile", StringComparison.Ordinal) && call.EndsWith(".tmp", StringComparison.Ordinal));
        Assert.Equal([Primary, Backup], folder.FileNames());
    }

    [Fact]
    public void A_temporary_without_a_store_file_is_not_taken_for_one()
    {
        File.WriteAllText(folder.File(Primary + ".0123456789abcdef.tmp"), """{"ints":{"PlayerMoney":999999},"texts":{}}""");

        var store = Open();

        Assert.Empty(store.Ints);
        // The temporary is removed even though no store file exists, and opening alone writes
        // none.
        Assert.Empty(folder.FileNames());
    }

    [Fact]
    public void A_taken_kept_aside_name_gets_a_counter()
    {
        SaveTwoStates();
        File.WriteAllText(folder.File(KeptPrimary), "an earlier bad file");
        File.WriteAllText(folder.File(KeptPrimary + "-2"), "another earlier bad file");
        File.WriteAllText(folder.File(Primary), "{");

        Open();

        Assert.Equal("an earlier bad file", File.ReadAllText(folder.File(KeptPrimary)));
        Assert.Equal("another earlier bad file", File.ReadAllText(folder.File(KeptPrimary + "-2")));
        // The plain name and -2 are both taken, so the bad file gets -3 and the two earlier ones
        // stay untouched.
        Assert.Equal("{", File.ReadAllText(folder.File(KeptPrimary + "-3")));
    }

    [Fact]
    public void A_bad_file_that_cannot_be_moved_aside_is_never_overwritten()
    {
        var (older, _) = SaveTwoStates();
        File.WriteAllText(folder.File(Primary), "{");
        // Fails moving aside and nothing else, so the bad primary stays in place while the backup
        // still loads.
        var fileSystem = new FaultyFileSystem { FailWhen = (operation, _) => operation == nameof(IStoreFileSystem.MoveAside) };
        var store = PreferenceStore.Open(folder.Path, fileSystem, log, FixedClock.Default);
        StoreAssert.Equal(older, store);

        store.SetInt("New", 1);
        store.Flush();
        // While the bad file cannot be moved, the flush leaves it alone and must not throw; the
        // new value lives on in memory.
        Assert.Equal("{", File.ReadAllText(folder.File(Primary)));

        // Once moving works again, the next save sets the bad file aside first and then writes the
        // primary.
        fileSystem.FailWhen = null;
        store.SetInt("New", 2);
        store.SaveIfChanged();

        Assert.Equal("{", File.ReadAllText(folder.File(KeptPrimary)));
        Assert.Equal(2, Open().GetInt("New"));
    }

    [Fact]
    public void An_unusable_data_folder_gives_an_empty_store_that_still_works()
    {
        var notAFolder = folder.File("occupied");
        File.WriteAllText(notAFolder, "a file where the folder should be");

        var store = PreferenceStore.Open(notAFolder, DiskFileSystem.Instance, log, FixedClock.Default);
        store.SetInt("A", 1);
        store.Flush();

        Assert.Equal(1, store.GetInt("A"));
        Assert.Equal("a file where the folder should be", File.ReadAllText(notAFolder));
        // Opening and flushing together log exactly two lines, and neither throws.
        Assert.Equal(2, LogLines().Length);
    }

    private PreferenceStore Open() => PreferenceStore.Open(folder.Path, DiskFileSystem.Instance, log, FixedClock.Default);

    /// <summary>Saves two states, so prefs.json holds the newer and the backup the older.</summary>
    private (PreferenceStore Older, PreferenceStore Newer) SaveTwoStates()
    {
        // The setup writes to TextWriter.Null, so the tests that count log lines see just those of
        // their own opens.
        var store = PreferenceStore.Open(folder.Path, DiskFileSystem.Instance, TextWriter.Null);
        store.SetInt(StoreKeys.PlayerMoney, 100);
        store.SetString(StoreKeys.Teams, "a");
        store.Flush();
        // The same store is changed further below, so the older state has to be copied now.
        var older = Copy(store);
        store.SetInt(StoreKeys.PlayerMoney, 200);
        store.SetString(StoreKeys.Teams, "bb");
        // Week exists in the newer state alone, so the two states differ in their number of
        // entries as well as in values.
        store.SetInt(StoreKeys.Week, 3);
        store.Flush();
        return (older, Copy(store));
    }

    /// <summary>
    /// Builds a store without files whose entries no longer follow later changes to the source.
    /// </summary>
    private static PreferenceStore Copy(PreferenceStore source)
    {
        var copy = PreferenceStore.InMemory();
        foreach (var (key, value) in source.Ints)
        {
            copy.SetInt(key, value);
        }
        foreach (var (key, value) in source.Texts)
        {
            copy.SetString(key, value);
        }
        return copy;
    }

    private void AssertKeptAsideAndReportedOnce(byte[] bad, string keptName)
    {
        Assert.Equal(bad, File.ReadAllBytes(folder.File(keptName)));
        // Assert.Single fails both when nothing was logged and when there is more than one line.
        Assert.Contains(keptName, Assert.Single(LogLines()));
    }

    /// <summary>
    /// Saves twice because the second save also replaces the backup, then reopens to see that the
    /// recovered store really reached the disk and that the kept-aside file came through both saves
    /// unchanged.
    /// </summary>
    private void AssertSavesAgainWithoutTouching(PreferenceStore store, string keptName, byte[] kept)
    {
        store.SetInt("AfterRecovery", 1);
        store.Flush();
        store.SetInt("AfterRecovery", 2);
        store.Flush();

        Assert.Equal(2, Open().GetInt("AfterRecovery"));
        Assert.Equal(kept, File.ReadAllBytes(folder.File(keptName)));
    }

    private string[] LogLines() => log.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries);

    private static byte[] FlipHighBit(byte[] bytes, int index)
    {
        // Works on a copy, as ^= would otherwise change the caller's array. A leading brace, 0x7B,
        // becomes 0xFB.
        var copy = bytes.ToArray();
        copy[index] ^= HighBit;
        return copy;
    }

    /// <summary>
    /// Replaces the first occurrence of text, which must be ASCII: the slice after it skips
    /// text.Length characters, and that equals the number of bytes only for ASCII.
    /// </summary>
    private static byte[] Replace(byte[] bytes, string text, byte[] replacement)
    {
        var at = bytes.AsSpan().IndexOf(Encoding.UTF8.GetBytes(text));
        // IndexOf returns -1 when the text is missing; stopping here gives a clear failure instead
        // of a bad slice.
        Assert.True(at >= 0);
        return [.. bytes[..at], .. replacement, .. bytes[(at + text.Length)..]];
    }
}
