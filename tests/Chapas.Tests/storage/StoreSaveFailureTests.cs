/*
 * Drives a PreferenceStore through saves that fail, and checks what is left on disk, what is
 * logged and when the save is tried again. Two tests inject failures through a FaultyFileSystem
 * whose FailWhen predicate is switched on and off mid-test; the third puts a plain file where the
 * data folder was. Contents are read back through a second store on the real disk, because the
 * store under test still returns the new value after a failed save.
 */
using Chapas.Storage;

namespace Chapas.Tests.Storage;

public sealed class StoreSaveFailureTests : IDisposable
{
    private const string Primary = StorePaths.FileName;
    private const string Backup = StorePaths.FileName + ".bak";

    private readonly TempFolder folder = new();
    private readonly StringWriter log = new();
    private readonly FaultyFileSystem fileSystem = new();

    public void Dispose() => folder.Dispose();

    /// <summary>
    /// Each step of a save that can fail, with the value prefs.json and its backup hold afterwards:
    /// 2 and 1 are the contents before the save, 3 the contents being saved.
    /// </summary>
    public static TheoryData<string, string, int, int> SaveSteps => new()
    {
        { nameof(IStoreFileSystem.CreateFolder), "folder", 2, 1 },
        { nameof(IStoreFileSystem.WriteDurably), "new temporary", 2, 1 },
        { nameof(IStoreFileSystem.WriteDurably), "backup temporary", 2, 1 },
        { nameof(IStoreFileSystem.Replace), "backup", 2, 1 },
        { nameof(IStoreFileSystem.Replace), "file", 2, 2 },
        { nameof(IStoreFileSystem.SyncFolder), "folder", 3, 2 },
    };

    [Theory]
    [MemberData(nameof(SaveSteps))]
    public void A_failed_save_keeps_whole_files_is_reported_once_and_is_retried_at_the_next_change(
        string operation, string target, int inFile, int inBackup)
    {
        var store = PreferenceStore.Open(folder.Path, fileSystem, log);
        // Two good saves come first, so the file holds 2 and the backup holds 1 before the fault
        // is switched on.
        store.SetInt("Money", 1);
        store.Flush();
        store.SetInt("Money", 2);
        store.Flush();
        var fileBefore = File.ReadAllBytes(folder.File(Primary));
        fileSystem.FailWhen = (op, path) => op == operation && Targets(path, target);

        store.SetInt("Money", 3);
        // Five calls stand for five frames after one change; the single log line expected below
        // shows that a failure is not reported on each of them.
        for (var frame = 0; frame < 5; frame++)
        {
            store.SaveIfChanged();
        }

        // The exact list also proves that no temporary file is left behind, whichever step failed.
        Assert.Equal([Primary, Backup], folder.FileNames());
        Assert.Equal(inFile, Reopen().GetInt("Money"));
        Assert.Equal(inBackup, ReadBackup());
        if (inFile == 2)
        {
            Assert.Equal(fileBefore, File.ReadAllBytes(folder.File(Primary)));
        }
        Assert.Single(LogLines());
        Assert.Equal(3, store.GetInt("Money"));

        AssertNoAttemptWithoutAChange(store);
        // The fault is still active, so the save of 4 fails too, and the log must stay at one
        // line.
        store.SetInt("Money", 4);
        store.SaveIfChanged();
        Assert.Single(LogLines());

        fileSystem.FailWhen = null;
        store.SetInt("Money", 5);
        store.SaveIfChanged();

        Assert.Equal(5, Reopen().GetInt("Money"));
        // Recovery adds one closing line, making two in all: the first failure and the return to
        // working saves.
        Assert.Contains("again", LogLines()[^1]);
        Assert.Equal(2, LogLines().Length);
    }

    [Fact]
    public void Flush_retries_a_failed_save_without_a_new_change()
    {
        var store = PreferenceStore.Open(folder.Path, fileSystem, log);
        fileSystem.FailWhen = (op, _) => op == nameof(IStoreFileSystem.WriteDurably);
        store.SetInt("Money", 1);
        store.SaveIfChanged();
        Assert.False(File.Exists(folder.File(Primary)));

        fileSystem.FailWhen = null;
        // No value has changed since the failed save, so only Flush itself can cause this second
        // attempt.
        store.Flush();

        Assert.Equal(1, Reopen().GetInt("Money"));
    }

    [Fact]
    public void A_data_folder_replaced_by_a_file_fails_quietly_and_recovers()
    {
        var store = PreferenceStore.Open(folder.Path, DiskFileSystem.Instance, log);
        store.SetString("Teams", "antes");
        store.Flush();
        var away = folder.Path + "-away";
        Directory.Move(folder.Path, away);
        try
        {
            // With a file at the folder's path, the store can neither create the folder nor write
            // inside it.
            File.WriteAllText(folder.Path, "not a folder");

            store.SetString("Teams", "durante");
            store.SaveIfChanged();
            store.SaveIfChanged();
            store.SetInt("Week", 1);
            store.Flush();

            Assert.Single(LogLines());
            Assert.Equal("not a folder", File.ReadAllText(folder.Path));
            Assert.Equal("antes", PreferenceStore.Open(away, DiskFileSystem.Instance, TextWriter.Null).GetString("Teams"));
        }
        finally
        {
            // The file has to go first, because a folder cannot be moved onto a path that exists.
            // This runs even when an assertion fails, so Dispose finds the real folder again.
            File.Delete(folder.Path);
            Directory.Move(away, folder.Path);
        }

        // Only Week changes here, yet "durante" must reach the disk as well: a failed save may not
        // lose the earlier changes.
        store.SetInt("Week", 2);
        store.SaveIfChanged();

        var reopened = Reopen();
        Assert.Equal("durante", reopened.GetString("Teams"));
        Assert.Equal(2, reopened.GetInt("Week"));
    }

    /// <summary>
    /// Expects a store whose last save failed and that has not changed since; no file system call
    /// at all may follow.
    /// </summary>
    private void AssertNoAttemptWithoutAChange(PreferenceStore store)
    {
        fileSystem.Calls.Clear();
        for (var frame = 0; frame < 5; frame++)
        {
            store.SaveIfChanged();
        }
        Assert.Empty(fileSystem.Calls);
    }

    /// <summary>
    /// The backup's name begins with the main file's name, so the two kinds of temporary file are
    /// told apart by testing for the longer backup prefix.
    /// </summary>
    private bool Targets(string path, string target)
    {
        var name = Path.GetFileName(path);
        return target switch
        {
            "folder" => path == folder.Path,
            "new temporary" => StorePaths.IsTemporary(name) && !name.StartsWith(Backup, StringComparison.Ordinal),
            "backup temporary" => StorePaths.IsTemporary(name) && name.StartsWith(Backup, StringComparison.Ordinal),
            "backup" => name == Backup,
            "file" => name == Primary,
            _ => throw new ArgumentOutOfRangeException(nameof(target), target, null),
        };
    }

    /// <summary>
    /// Uses the real disk, so an active fault cannot affect the reading, and a null log, so the
    /// counted lines stay those of the store under test.
    /// </summary>
    private PreferenceStore Reopen() => PreferenceStore.Open(folder.Path, DiskFileSystem.Instance, TextWriter.Null);

    /// <summary>
    /// Copies the backup under the main file's name into a folder of its own, so that a store loads
    /// it as its primary file and the folder under test stays untouched.
    /// </summary>
    private int ReadBackup()
    {
        using var copy = new TempFolder();
        File.Copy(folder.File(Backup), copy.File(Primary));
        return PreferenceStore.Open(copy.Path, DiskFileSystem.Instance, TextWriter.Null).GetInt("Money");
    }

    private string[] LogLines() => log.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries);
}
