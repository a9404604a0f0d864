using Chapas.Platform;
using Chapas.Replay;
using Chapas.Storage;

namespace Chapas.Desktop.Cli;

/// <summary>The command line's side of recordings: --replay's checks and store, --record's and the last match's recorder.</summary>
public static class ReplayFiles
{
    /// <summary>A recording that this program can play; <see cref="ReplayError"/> when it cannot.</summary>
    public static (Recording Recording, PreferenceStore Store) Load(string path, SceneRegistry scenes)
    {
        var recording = Recording.Load(path);
        if (!scenes.Contains(recording.Scene))
        {
            throw new ReplayError($"{path}: unknown scene '{recording.Scene}'");
        }

        // The recorded store, kept in memory: a replay changes nothing on disk.
        var store = PreferenceStore.InMemoryFrom(recording.Store) ?? throw new ReplayError($"{path}: the recorded store is damaged");
        return (recording, store);
    }

    /// <summary>The options a replay runs with: its own scene and input, to its last frame (its engine state is restored on the host).</summary>
    public static ProgramOptions ForReplay(ProgramOptions options, Recording recording) => options with
    {
        Scene = recording.Scene,
        Frames = Math.Min(options.Frames ?? int.MaxValue, recording.Frames.Count),
        Autoplay = false,
        InputPath = null,
        RecordPath = null,
    };

    public static Recorder Record(GameHost host, ProgramOptions options) =>
        new(host, options.Scene, Path.Combine(options.DataDir ?? PreferenceStore.DefaultFolder(), Recorder.LastMatchFile), Console.Error);

    /// <summary>Writes the run to --record's file; false, said on stderr, when it cannot.</summary>
    public static bool Save(Recorder recorder, string path)
    {
        try
        {
            recorder.Current.Save(path);
            return true;
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"chapas: could not write the recording {path}: {error.Message}");
            return false;
        }
    }
}
