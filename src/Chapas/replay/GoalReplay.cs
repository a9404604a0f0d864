using System.Collections;
using System.Numerics;
using Chapas.Match;
using Chapas.Platform;
using Chapas.Storage;

namespace Chapas.Replay;

/// <summary>
/// The instant replay of a goal. From each shot on, it keeps every frame's pose of the ball and
/// the units in memory; after the goal banner it plays the last shot again at half speed under a
/// "REPETICIÓN" caption, then puts everything back as it stood. The game stands still meanwhile
/// (time scale 0): the clock, the turn and the physics wait, nothing is stored, no contact
/// sounds. A tap or a key skips it; "IsReplayOn" 0 turns it off.
/// </summary>
public sealed class GoalReplay : Behaviour, IGoalReplay
{
    /// <summary>The match this belongs to.</summary>
    public required MatchState match;

    /// <summary>The replay runs at this share of real time.</summary>
    public const float Speed = 0.5f;

    /// <summary>Seconds of play kept at most: the end of a long roll, or of a goal long after the last shot.</summary>
    public const float MaxTapeSeconds = 4f;

    /// <summary>Frames kept at most, whatever their length.</summary>
    public const int Capacity = 1200;

    /// <summary>Shown while the replay runs; inactive otherwise.</summary>
    public GameObject? caption;

    private readonly List<GameObject> tracked = [];
    private float[] seconds = [];
    private Vector3[] positions = [];
    private Vector3[] angles = [];
    private Vector3[] savedPositions = [];
    private Vector3[] savedAngles = [];
    private int first;
    private int count;
    private float taped;
    private bool taping;

    // Heard from the match during the frame, acted on after it: a shot starts a new tape, a goal ends it.
    private bool shotHeard;
    private bool goalHeard;

    /// <summary>True while a replay is being shown.</summary>
    public bool IsPlaying { get; private set; }

    /// <summary>Frames on the tape now.</summary>
    public int TapedFrames => count;

    protected override void OnCreated()
    {
        caption?.SetActive(false);
        match.ShotTaken += _ => shotHeard = true;
        match.GoalScored += _ => goalHeard = true;
    }

    protected override void OnStarted()
    {
        tracked.Clear();
        if (FindWithTag("ball") is { } ball)
        {
            tracked.Add(ball);
        }

        foreach (string side in new[] { MatchSides.Side1, MatchSides.Side2Computer, MatchSides.Side2Human })
        {
            tracked.AddRange(FindAllWithTag(side));
        }

        seconds = new float[Capacity];
        positions = new Vector3[Capacity * tracked.Count];
        angles = new Vector3[Capacity * tracked.Count];
        savedPositions = new Vector3[tracked.Count];
        savedAngles = new Vector3[tracked.Count];
    }

    protected override void OnAfterFrame()
    {
        if (IsPlaying)
        {
            return;
        }

        if (shotHeard)
        {
            // A new shot starts a new tape.
            first = 0;
            count = 0;
            taped = 0f;
            taping = true;
        }

        if (taping && Time.DeltaTime > 0f)
        {
            Tape(Time.DeltaTime);
        }

        if (goalHeard)
        {
            taping = false;
        }

        shotHeard = false;
        goalHeard = false;
    }

    /// <summary>Plays the tape of the last shot; ends at once when it is off or there is nothing to show.</summary>
    public IEnumerator Play()
    {
        if (Store.GetInt(StoreKeys.IsReplayOn, 1) == 0 || count < 2 || tracked.Count == 0)
        {
            yield break;
        }

        IsPlaying = true;
        float scale = Time.TimeScale;
        Time.TimeScale = 0f;
        Save();
        caption?.SetActive(true);
        float length = taped;
        yield return null;
        for (float at = 0f; at < length && !Skipped(); at += Time.UnscaledDeltaTime * Speed)
        {
            Show(at);
            yield return null;
        }

        Restore();
        caption?.SetActive(false);
        Resume(scale);
        IsPlaying = false;
    }

    private void Tape(float frameSeconds)
    {
        int slot = (first + count) % Capacity;
        if (count == Capacity)
        {
            DropFirst();
        }

        count++;
        seconds[slot] = frameSeconds;
        taped += frameSeconds;
        while (taped > MaxTapeSeconds && count > 1)
        {
            DropFirst();
        }

        for (int i = 0; i < tracked.Count; i++)
        {
            positions[slot * tracked.Count + i] = tracked[i].Transform.Position;
            angles[slot * tracked.Count + i] = tracked[i].Transform.EulerAngles;
        }
    }

    private void DropFirst()
    {
        taped -= seconds[first];
        first = (first + 1) % Capacity;
        count--;
    }

    /// <summary>Poses everything as the tape had it <paramref name="at"/> seconds after the shot.</summary>
    private void Show(float at)
    {
        int k = 0;
        for (float elapsed = seconds[first]; k < count - 1 && elapsed < at; k++)
        {
            elapsed += seconds[(first + k + 1) % Capacity];
        }

        int slot = (first + k) % Capacity;
        for (int i = 0; i < tracked.Count; i++)
        {
            tracked[i].Transform.Position = positions[slot * tracked.Count + i];
            tracked[i].Transform.EulerAngles = angles[slot * tracked.Count + i];
        }
    }

    private void Save()
    {
        for (int i = 0; i < tracked.Count; i++)
        {
            savedPositions[i] = tracked[i].Transform.Position;
            savedAngles[i] = tracked[i].Transform.EulerAngles;
        }
    }

    private void Restore()
    {
        for (int i = 0; i < tracked.Count; i++)
        {
            tracked[i].Transform.Position = savedPositions[i];
            tracked[i].Transform.EulerAngles = savedAngles[i];
        }
    }

    private bool Skipped() =>
        Input.PrimaryPressed || Input.KeyPressed(AnyKey) || Input.KeyReleased(Key.Back) || Input.Pad.Pressed != PadButton.None
        || (Input.TouchCount > 0 && Input.GetTouch(0).Phase == TouchPhase.Began);

    /// <summary>Back to the time scale from before; a pause taken during the replay keeps the game paused and resumes to it.</summary>
    private void Resume(float scale)
    {
        if (match.Pause is { IsPaused: true } pause)
        {
            pause.ResumeTo(scale);
            return;
        }

        Time.TimeScale = scale;
    }

    private const Key AnyKey = ~Key.None;
}
