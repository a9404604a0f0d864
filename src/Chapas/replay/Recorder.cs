using Chapas.Match;
using Chapas.Online;
using Chapas.Platform;
using Chapas.Storage;

namespace Chapas.Replay;

/// <summary>
/// Records a run as it is played: the engine's state and the store it started from, the first
/// scene, and every frame's input and time step. Each time a match ends it keeps that match in
/// <see cref="LastMatchPath"/>, from the frame its scene loaded, with the engine's state and
/// the store as they were just before, so the last match can always be watched again alone.
/// </summary>
public sealed class Recorder
{
    /// <summary>The file name of the last match's recording in the data folder.</summary>
    public const string LastMatchFile = "last-match.replay";

    /// <summary>Time steps are kept in blocks of this many frames, so recording allocates little and rarely.</summary>
    private const int BlockFrames = 8192;

    /// <summary>Input changes are kept in blocks of this many; a shot makes about a dozen.</summary>
    private const int BlockChanges = 1024;

    // Every frame's time step, once they differ; while all are alike (a headless run) only the first is kept.
    private readonly List<float[]> steps = [];

    // The frames whose input differs from the frame before, with that input; most frames repeat it.
    private readonly List<(int Frame, InputFrame Input)[]> changes = [];
    private readonly Engine engine;
    private readonly Start runStart;
    private readonly TextWriter log;

    // Where the scene now running began: a match kept as it ends starts there.
    private Start sceneStart;

    // The match last seen, and that it has ended since the frame before.
    private MatchState? watched;
    private bool matchEnded;
    private int count;
    private int changeCount;
    private float firstStep;
    private InputFrame lastInput;

    /// <summary>Starts recording <paramref name="host"/> before its first frame.</summary>
    public Recorder(GameHost host, string scene, string? lastMatchPath, TextWriter log)
    {
        engine = host.Engine;
        this.log = log;
        runStart = sceneStart = new Start(EngineStart.Capture(engine), scene, engine.Store.Serialize(), 0);
        LastMatchPath = lastMatchPath;
        if (lastMatchPath is not null)
        {
            // An earlier run killed while keeping its last match left a temporary; it is never read.
            Recording.RemoveLeftovers(lastMatchPath);
        }

        host.Stepping = Frame;
    }

    public string? LastMatchPath { get; }

    /// <summary>The run recorded so far; later frames do not change it.</summary>
    public Recording Current => runStart.Until(this, count, changeCount);

    private void Frame(InputFrame input, float seconds)
    {
        // Kept before the frame runs, so the kept recording ends with the frame that ended the match.
        if (matchEnded)
        {
            matchEnded = false;
            KeepLastMatch();
        }

        Watch(MatchState.Of(engine));
        if (engine.PendingScene is { } loading)
        {
            // Taken before the frame that loads the scene, and after the match before it was kept: the new one runs from here.
            sceneStart = new Start(EngineStart.Capture(engine), loading, engine.Store.Serialize(), count);
        }

        KeepStep(seconds);
        if (count == 0 || input != lastInput)
        {
            if (changeCount % BlockChanges == 0)
            {
                changes.Add(new (int, InputFrame)[BlockChanges]);
            }

            changes[^1][changeCount % BlockChanges] = (count, input);
            changeCount++;
            lastInput = input;
        }

        count++;
    }

    private void Watch(MatchState? match)
    {
        if (match == watched)
        {
            return;
        }

        watched = match;
        if (match is not null)
        {
            match.MatchEnded += () => matchEnded = true;
        }
    }

    private void KeepStep(float seconds)
    {
        if (count == 0)
        {
            firstStep = seconds;
        }

        // Compared bit for bit: a replay gets every step back to the last bit, the sign of a zero included.
        if (steps.Count == 0 && BitConverter.SingleToInt32Bits(seconds) == BitConverter.SingleToInt32Bits(firstStep))
        {
            return;
        }

        if (steps.Count == 0)
        {
            // The first step that differs: from here on every frame's step is kept.
            steps.Add(new float[BlockFrames]);
            Array.Fill(steps[0], firstStep, 0, Math.Min(count, BlockFrames));
            for (int frame = BlockFrames; frame < count; frame += BlockFrames)
            {
                var block = new float[BlockFrames];
                Array.Fill(block, firstStep);
                steps.Add(block);
            }
        }

        if (count % BlockFrames == 0 && steps.Count * BlockFrames <= count)
        {
            steps.Add(new float[BlockFrames]);
        }

        steps[count / BlockFrames][count % BlockFrames] = seconds;
    }

    private float StepOf(int frame) => steps.Count == 0 ? firstStep : steps[frame / BlockFrames][frame % BlockFrames];

    private (int Frame, InputFrame Input) ChangeAt(int index) => changes[index / BlockChanges][index % BlockChanges];

    private void KeepLastMatch()
    {
        if (LastMatchPath is not { } path)
        {
            return;
        }

        try
        {
            sceneStart.Until(this, count, changeCount).Save(path);
        }
        catch (Exception error) when (DiskTrouble.Is(error))
        {
            log.WriteLine($"chapas: could not keep the last match in {path}: {error.Message}");
        }
    }

    /// <summary>Where a recording begins: the engine's state and the store before its first frame, and that frame.</summary>
    private sealed record Start(EngineStart Engine, string Scene, byte[] Store, int FirstFrame)
    {
        /// <summary>The frames from here to the recorder's <paramref name="count"/>th.</summary>
        public Recording Until(Recorder recorder, int count, int changeCount) =>
            new(Engine, Scene, Store, new FrameView(recorder, FirstFrame, count - FirstFrame, changeCount))
            {
                Online = recorder.engine.Services.Get<OnlineSession>()?.Journal?.Copy(),
            };
    }

    /// <summary>
    /// <paramref name="count"/> frames from <paramref name="first"/> on, read straight from the
    /// recorder's blocks, which only grow: a kept match is written without copying its frames.
    /// Read in order, as a recording is written and played, each frame costs one step.
    /// </summary>
    private sealed class FrameView(Recorder recorder, int first, int count, int changeCount) : IReadOnlyList<RecordedFrame>
    {
        private int cursorFrame = -1;
        private int cursorChange = -1;

        public int Count => count;

        public RecordedFrame this[int index]
        {
            get
            {
                ArgumentOutOfRangeException.ThrowIfNegative(index);
                ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual(index, count);
                int frame = first + index;
                if (frame < cursorFrame)
                {
                    cursorChange = -1;
                }

                while (cursorChange + 1 < changeCount && recorder.ChangeAt(cursorChange + 1).Frame <= frame)
                {
                    cursorChange++;
                }

                cursorFrame = frame;
                return new RecordedFrame(recorder.StepOf(frame), recorder.ChangeAt(cursorChange).Input);
            }
        }

        public IEnumerator<RecordedFrame> GetEnumerator()
        {
            for (int i = 0; i < count; i++)
            {
                yield return this[i];
            }
        }

        System.Collections.IEnumerator System.Collections.IEnumerable.GetEnumerator() => GetEnumerator();
    }
}
