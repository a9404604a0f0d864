/*
 * Writes hand-made store files into a temporary folder, opens a store on them and checks what the
 * getters return, what is logged and what JSON the file holds after a save. FileWith builds such a
 * file from a list of odd members around one good int and one good text, and AssertKeptInFile
 * looks the same list up in the saved file. Stores opened in one test share its folder and log, so
 * a reopened store reads what the earlier one flushed and adds to the same log.
 */
using System.Text;
using System.Text.Json;
using Chapas.Storage;

namespace Chapas.Tests.Storage;

/// <summary>
/// Members of prefs.json the store cannot read as an int or a text: whole numbers written in
/// another form are read, everything else is kept and written back as it was.
/// </summary>
public sealed class StoreKeptMemberTests : IDisposable
{
    private const string Primary = StorePaths.FileName;

    private readonly TempFolder folder = new();
    private readonly StringWriter log = new();

    public void Dispose() => folder.Dispose();

    /// <summary>
    /// The value decides, not the notation: 25000e-2 is 25000 / 100 = 250, and a zero stays zero
    /// however large its exponent. The long fraction times 1e41 is exactly 1, so digits far behind
    /// the point must not be dropped.
    /// </summary>
    [Theory]
    [InlineData("250.0", 250)]
    [InlineData("2.5e2", 250)]
    [InlineData("2.50E+2", 250)]
    [InlineData("25000e-2", 250)]
    [InlineData("-0.0", 0)]
    [InlineData("0e99999999999999999999", 0)]
    [InlineData("2147483647.000", int.MaxValue)]
    [InlineData("-2.147483648e9", int.MinValue)]
    [InlineData("0.00000000000000000000000000000000000000001e41", 1)]
    public void A_whole_number_in_the_int_range_reads_as_that_int_whatever_its_form(string number, int expected)
    {
        File.WriteAllText(folder.File(Primary), """{"ints":{"PlayerMoney":""" + number + """},"texts":{}}""");

        var store = Open();

        // No row expects -1, so a member left unread would show up as this default.
        Assert.Equal(expected, store.GetInt(StoreKeys.PlayerMoney, -1));
        Assert.Empty(LogLines());
    }

    /// <summary>Member name, where it sits, and its JSON exactly as the file holds it.</summary>
    private static readonly (string Section, string Name, string Json)[] Unreadable =
    [
        ("ints", "Fraction", "250.5"),
        ("ints", "Huge", "1e20"),
        ("ints", "JustOver", "2147483648"),
        ("ints", "Tiny", "1e-99999999999999999999"),
        ("ints", "Almost", "250.00000000000000000000000000001"),
        ("ints", "Yes", "true"),
        ("ints", "Nothing", "null"),
        ("ints", "Object", """{ "a" : [1, 2.0] }"""),
        ("ints", "List", "[1,\n 2]"),
        ("ints", "Text", "\"250\""),
        ("texts", "Number", "3"),
        ("texts", "False", "false"),
        ("texts", "Object", "{}"),
        ("", "version", "2"),
        ("", "notes", """["\ud800 kept unread", {"deep": {"x": 1e400}}]"""),
    ];

    [Fact]
    public void Members_it_cannot_read_are_kept_written_back_unchanged_on_every_save_and_reported_once()
    {
        File.WriteAllText(folder.File(Primary), FileWith(Unreadable, "\"Good\":1", "\"Fine\":\"sí\""));

        var store = Open();
        Assert.Equal(1, store.GetInt("Good"));
        Assert.Equal("sí", store.GetString("Fine"));
        Assert.Equal(new Dictionary<string, int> { ["Good"] = 1 }, store.Ints);
        Assert.Equal(new Dictionary<string, string> { ["Fine"] = "sí" }, store.Texts);
        // A kept member gives the getters' defaults, as if nothing were stored under its name.
        Assert.Equal(0, store.GetInt("Fraction"));
        Assert.Equal("", store.GetString("Number"));

        store.SetInt("Good", 2);
        store.Flush();
        AssertKeptInFile(Unreadable);
        store.SetString("Fine", "no");
        store.Flush();
        AssertKeptInFile(Unreadable);
        // The third save comes from a store that had to take the kept members from a file the
        // store itself wrote.
        var reopened = Open();
        reopened.SetInt("Good", 3);
        reopened.Flush();
        AssertKeptInFile(Unreadable);

        var lines = LogLines();
        // The two opens log one line each and the three saves add none.
        Assert.Equal(2, lines.Length);
        // Ten members under ints, three under texts and two at the top level make 15.
        Assert.All(lines, line => Assert.Contains("kept 15 members it cannot read", line));
        Assert.Contains("ints.Fraction", lines[0]);
        // The line names ten of the 15 members and only counts the rest.
        Assert.Contains("and 5 more", lines[0]);
    }

    [Fact]
    public void The_games_own_value_replaces_a_kept_one_under_the_same_key()
    {
        File.WriteAllText(folder.File(Primary), """
            {"ints":{"PlayerMoney":250.5,"Week":[3],"Gone":true,"Both":1},
             "texts":{"Teams":7,"Both":"dos"}}
            """);
        var store = Open();
        // HasKey counts a kept member as present, although GetInt would return the default for it.
        Assert.True(store.HasKey(StoreKeys.PlayerMoney));

        // The kept 250.5 does not take part in the sum: 0 + 100 = 100, which then replaces it.
        Assert.Equal(100, store.AddToInt(StoreKeys.PlayerMoney, 100));
        // Week was kept under ints and Teams under texts. Setting the other kind must drop the
        // kept member from its old section, or the key would stand in both.
        store.SetString(StoreKeys.Week, "tres");
        store.SetInt(StoreKeys.Teams, 4);
        store.DeleteKey("Gone");
        store.Flush();

        var reopened = Open();
        Assert.Equal(100, reopened.GetInt(StoreKeys.PlayerMoney));
        Assert.Equal("tres", reopened.GetString(StoreKeys.Week));
        Assert.Equal(4, reopened.GetInt(StoreKeys.Teams));
        Assert.False(reopened.HasKey("Gone"));
        Assert.Equal("dos", reopened.GetString("Both"));
        using var saved = JsonDocument.Parse(File.ReadAllBytes(folder.File(Primary)));
        // Both was not touched by any setter, so it survives in both sections, even though reading
        // it gives the text. The names in each section come out sorted and without white space.
        Assert.Equal(
            """{"ints":{"Both":1,"PlayerMoney":100,"Teams":4},"texts":{"Both":"dos","Week":"tres"}}""",
            saved.RootElement.GetRawText());
    }

    [Fact]
    public void A_key_repeated_in_one_member_keeps_its_last_value()
    {
        File.WriteAllText(folder.File(Primary), """{"ints":{"A":1,"A":2.5,"B":1.5,"B":3},"texts":{"T":1,"T":"x"}}""");
        var store = Open();

        // The last value of A is 2.5, which is no int, so the earlier 1 must not be used in its
        // place. For B the last value is the readable one.
        Assert.Equal(-1, store.GetInt("A", -1));
        Assert.Equal(3, store.GetInt("B"));
        Assert.Equal("x", store.GetString("T"));
        store.SetInt("C", 1);
        store.Flush();

        Assert.Equal("""{"ints":{"A":2.5,"B":3,"C":1},"texts":{"T":"x"}}""", File.ReadAllText(folder.File(Primary)));
    }

    public static TheoryData<string> DeepPlaces => new() { "ints", "texts", "" };

    [Theory]
    [MemberData(nameof(DeepPlaces))]
    public void A_member_nested_deeper_than_the_readers_default_is_kept(string section)
    {
        // System.Text.Json stops at a depth of 64 unless told otherwise, so 20,000 nested arrays
        // fail in any reader left at its default.
        const int Depth = 20_000;
        var deep = new string('[', Depth) + "1" + new string(']', Depth);
        (string, string, string)[] kept = [(section, "deep", deep)];
        File.WriteAllText(folder.File(Primary), FileWith(kept, "\"PlayerMoney\":5", "\"Teams\":\"x\""));

        var store = Open();
        Assert.Equal(5, store.GetInt(StoreKeys.PlayerMoney));
        Assert.Equal("x", store.GetString(StoreKeys.Teams));
        // Depth alone must not get the whole file set aside as corrupt.
        Assert.DoesNotContain(folder.FileNames(), name => name.Contains("corrupt", StringComparison.Ordinal));

        store.SetInt(StoreKeys.PlayerMoney, 6);
        store.Flush();

        Assert.Equal(6, Open().GetInt(StoreKeys.PlayerMoney));
        AssertKeptInFile(kept);
    }

    private static string FileWith(IEnumerable<(string Section, string Name, string Json)> members, string goodInt, string goodText)
    {
        // Every member brings its own leading comma, so goodInt and goodText must not be empty.
        // For example, "Good":1 followed by the member Yes gives "Good":1,"Yes":true.
        string Members(string section) => string.Concat(members.Where(m => m.Section == section).Select(m => $",\"{m.Name}\":{m.Json}"));
        return "{\"ints\":{" + goodInt + Members("ints") + "},\"texts\":{" + goodText + Members("texts") + "}" + Members("") + "}";
    }

    /// <summary>Each member is in the saved file, its JSON byte for byte as it was.</summary>
    private void AssertKeptInFile(IEnumerable<(string Section, string Name, string Json)> members)
    {
        // The default depth limit would make this parse throw on the deeply nested member.
        using var saved = JsonDocument.Parse(File.ReadAllBytes(folder.File(Primary)), new JsonDocumentOptions { MaxDepth = int.MaxValue });
        foreach (var (section, name, json) in members)
        {
            var parent = section == "" ? saved.RootElement : saved.RootElement.GetProperty(section);
            // GetRawText returns the source text of the value, so a changed space, line break or
            // number form such as 2.0 turned into 2 fails here.
            Assert.Equal(json, parent.GetProperty(name).GetRawText());
        }
    }

    private PreferenceStore Open() => PreferenceStore.Open(folder.Path, DiskFileSystem.Instance, log, FixedClock.Default);

    private string[] LogLines() => log.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries);
}
