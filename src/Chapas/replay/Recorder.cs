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

    /// <summary>Time steps are kept in blocks of this many frames, so recording allocates little and rarely.</summary>
    private const int BlockFrames = 8192;

    private readonly List<float[]> steps = [];

    // The frames whose input differs from the frame before, with that input; most frames repeat it.
    private readonly List<(int Frame, InputFrame Input)> changes = [];
    private readonly int seed;
    private readonly string scene;
    private readonly byte[] store;
    private readonly TextWriter log;
    private bool matchWasOver = GlobalGameManager.gameIsFinished;
    private int count;

    /// <summary>Starts recording <paramref name="host"/> before its first frame.</summary>
    public Recorder(GameHost host, int seed, string scene, string? lastMatchPath, TextWriter log)
    {
        this.seed = seed;
        this.scene = scene;
        this.log = log;
        store = host.Engine.Store.Serialize();
        LastMatchPath = lastMatchPath;
        host.Stepping = Frame;
    }

    public string? LastMatchPath { get; }

    /// <summary>The run recorded so far.</summary>
    public Recording Current
    {
        get
        {
            var frames = new RecordedFrame[count];
            int change = 0;
            var input = default(InputFrame);
            for (int i = 0; i < count; i++)
            {
                if (change < changes.Count && changes[change].Frame == i)
                {
                    input = changes[change++].Input;
                }

                frames[i] = new RecordedFrame(steps[i / BlockFrames][i % BlockFrames], input);
            }

            return new Recording(seed, scene, store, frames);
        }
    }

    private void Frame(InputFrame input, float seconds)
    {
        // Checked before the frame runs, so the kept recording ends with the frame that ended the match.
        bool over = GlobalGameManager.gameIsFinished;
        if (over && !matchWasOver)
        {
            KeepLastMatch();
        }

        matchWasOver = over;
        if (count % BlockFrames == 0)
        {
            steps.Add(new float[BlockFrames]);
        }

        steps[^1][count % BlockFrames] = seconds;
        if (count == 0 || input != changes[^1].Input)
        {
            changes.Add((count, input));
        }

        count++;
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
