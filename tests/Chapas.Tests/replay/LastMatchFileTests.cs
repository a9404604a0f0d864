/*
 * Checks how a recording is saved to disk, using a temporary folder and a file system double that
 * logs its calls and can fail on request. RecordingOf makes recordings whose seed is also written
 * into the pointer's Y, and Mark reads it back, so a test can tell which recording a loaded file
 * holds. Most tests save, perhaps with a failure, a leftover or a rival writer in the way, then
 * load the file and list the folder. The listing matters as much as the content, since a temporary
 * must not stay behind.
 */
using System.Numerics;
using System.Text;
using Chapas.Platform;
using Chapas.Replay;
using Chapas.Storage;
using Chapas.Tests.Storage;
using Chapas.Tests.Support;

namespace Chapas.Tests.Replay;

/// <summary>The last match is kept as the store keeps its file: whole or not at all, never through a planted name.</summary>
public sealed class LastMatchFileTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so no test sees another's files.
    /// </summary>
    private readonly TempFolder folder = new();

    private string LastMatch => folder.File("last-match.replay");

    public void Dispose() => folder.Dispose();

    [Fact]
    public void A_save_writes_a_fresh_temporary_forces_it_renames_it_and_forces_the_folder()
    {
        var fileSystem = new FaultyFileSystem();

        RecordingOf(7, frames: 3).Save(LastMatch, fileSystem);

        Assert.Equal(3, fileSystem.Calls.Count);
        // Split into two parts at most, so a folder path containing spaces stays in one piece.
        string[] write = fileSystem.Calls[0].Split(' ', 2);
        Assert.Equal("WriteDurably", write[0]);
        Assert.Matches(@"^last-match\.replay\.[0-9a-f]{32}\.tmp$", Path.GetFileName(write[1]));
        // The order is the point. The data is forced to disk before the rename, so the final name
        // cannot come to stand for half-written content after a power cut; the folder is forced
        // last so that the rename itself lasts.
        Assert.Equal([$"Replace {LastMatch}", $"SyncFolder {folder.Path}"], fileSystem.Calls[1..]);
        Assert.Equal(7, Mark(Recording.Load(LastMatch)));
        Assert.Equal(["last-match.replay"], folder.FileNames());
    }

    /// <summary>
    /// These are the two steps up to and including the rename, during which the old replay still
    /// has to be there.
    /// </summary>
    [Theory]
    [InlineData("WriteDurably")]
    [InlineData("Replace")]
    public void A_save_that_fails_keeps_the_old_replay_whole_and_leaves_no_temporary(string failing)
    {
        RecordingOf(1, frames: 5).Save(LastMatch);
        // Compared as raw bytes, so even a rewrite of the same recording in another form would be
        // noticed.
        byte[] old = File.ReadAllBytes(LastMatch);
        var fileSystem = new FaultyFileSystem { FailWhen = (operation, _) => operation == failing };

        Assert.Throws<IOException>(() => RecordingOf(2, frames: 9).Save(LastMatch, fileSystem));

        Assert.Equal(old, File.ReadAllBytes(LastMatch));
        Assert.Equal(["last-match.replay"], folder.FileNames());
    }

    [Fact]
    public void A_temporary_left_by_a_killed_save_never_becomes_the_replay_and_goes_with_the_next_run()
    {
        // What a kill leaves: the fixed name of older builds and a unique one, both holding a whole other match.
        string[] leftovers = [LastMatch + ".tmp", $"{LastMatch}.{Guid.NewGuid():N}.tmp"];
        foreach (string leftover in leftovers)
        {
            // Mark 99 and four frames differ from the one-frame run below, so a leftover taken for
            // the replay would show up in the comparison.
            RecordingOf(99, frames: 4).Save(leftover);
        }

        var host = TestHost.Start(_ => { }).Host;
        var recorder = new Recorder(host, "Test", LastMatch, TextWriter.Null);
        host.Step(InputFrame.Idle(Vector2.One));
        recorder.Current.Save(LastMatch);

        // By now the recorder has been created and a save has been made. The check covers both
        // together and does not tell which of them removed the leftovers.
        Assert.Equal([new RecordedFrame(GameHost.FixedFrameSeconds, InputFrame.Idle(Vector2.One))], Recording.Load(LastMatch).Frames);
        Assert.Equal(["last-match.replay"], folder.FileNames());
    }

    [SkippableFact]
    public void A_link_planted_where_an_older_build_wrote_its_temporary_is_not_followed()
    {
        Skip.IfNot(OperatingSystem.IsLinux(), "making a symbolic link needs no privilege only on Unix");
        using var elsewhere = new TempFolder();
        string victim = elsewhere.File("victim.txt");
        File.WriteAllText(victim, "keep me");
        File.CreateSymbolicLink(LastMatch + ".tmp", victim);

        RecordingOf(3, frames: 2).Save(LastMatch);

        Assert.Equal("keep me", File.ReadAllText(victim));
        // A null link target means the replay is a regular file and was not itself turned into a
        // link.
        Assert.Null(new FileInfo(LastMatch).LinkTarget);
        Assert.Equal(3, Mark(Recording.Load(LastMatch)));
    }

    [Fact]
    public void Two_writers_at_once_leave_one_whole_replay_and_no_temporaries()
    {
        // Different marks and lengths make a mixture of both recordings match neither text.
        var first = RecordingOf(11, frames: 2000);
        var second = RecordingOf(22, frames: 3000);
        const int SavesEach = 25;

        Parallel.Invoke(
            () => SaveRepeatedly(first, SavesEach),
            () => SaveRepeatedly(second, SavesEach));

        var kept = Recording.Load(LastMatch);
        // Either writer may come last, so the mark decides which recording to expect, and the
        // whole text is then compared. A file begun by one writer and ended by the other would
        // fail.
        Assert.Equal(Mark(kept) == 11 ? Text(first) : Text(second), Text(kept));
        Assert.Equal(["last-match.replay"], folder.FileNames());
    }

    private void SaveRepeatedly(Recording recording, int times)
    {
        for (int i = 0; i < times; i++)
        {
            recording.Save(LastMatch);
        }
    }

    private static string Text(Recording recording)
    {
        var text = new StringWriter();
        recording.Write(text);
        return text.ToString();
    }

    // The mark a recording made by RecordingOf carries in its pointer.
    private static int Mark(Recording recording) => (int)recording.Frames[0].Input.Pointer.Y;

    // Each frame's input differs, so every line is written out in full.
    private static Recording RecordingOf(int seed, int frames) => new(
        EngineStart.FromSeed(seed),
        "GameScene",
        Encoding.UTF8.GetBytes("{\"ints\":{},\"texts\":{}}"),
        [.. Enumerable.Range(0, frames).Select(i => new RecordedFrame(GameHost.FixedFrameSeconds, InputFrame.Idle(new Vector2(i, seed))))]);
}
