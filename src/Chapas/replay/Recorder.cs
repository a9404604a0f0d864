using Chapas.Match;
using Chapas.Platform;

namespace Chapas.Replay;

/// <summary>
/// Records a run as it is played: the seed, the first scene, the store it started from, and
/// every frame's input and time step. Each time a match ends it keeps the run so far in
/// <see cref="LastMatchPath"/>, so the last match can always be watched again.
/// </summary>
public sealed class Recorder
{
    /// <summary>The file name of the last match's recording in the data folder.</summary>
    public const string LastMatchFile = "last-match.replay";

    private readonly List<RecordedFrame> frames = [];
    private readonly int seed;
    private readonly string scene;
    private readonly byte[] store;
    private readonly TextWriter log;
    private bool matchWasOver;

    /// <summary>Starts recording <paramref name="host"/> before its first frame.</summary>
    public Recorder(GameHost host, int seed, string scene, string? lastMatchPath, TextWriter log)
    {
        this.seed = seed;
        this.scene = scene;
        this.log = log;
        store = host.Engine.Store.Serialize();
        LastMatchPath = lastMatchPath;
        host.Stepping = (input, seconds) => Frame(host.Engine, input, seconds);
    }

    public string? LastMatchPath { get; }

    /// <summary>The run recorded so far.</summary>
    public Recording Current => new(seed, scene, store, frames.ToArray());

    private void Frame(Engine engine, InputFrame input, float seconds)
    {
        // Checked before the frame runs, so the kept recording ends with the frame that ended the match.
        bool over = GlobalGameManager.gameIsFinished && engine.BehavioursOf<GlobalGameManager>().Any();
        if (over && !matchWasOver)
        {
            KeepLastMatch();
        }

        matchWasOver = over;
        frames.Add(new RecordedFrame(seconds, input));
    }

    private void KeepLastMatch()
    {
        if (LastMatchPath is not { } path)
        {
            return;
        }

        try
        {
            Current.Save(path);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            log.WriteLine($"chapas: could not keep the last match in {path}: {error.Message}");
        }
    }
}
