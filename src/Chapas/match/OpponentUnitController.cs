using Chapas.Platform;

namespace Chapas.Match;

/// <summary>A computer unit: its selection ring shows during the computer's turn while the match is played, and it sounds its hits on the ball.</summary>
public sealed class OpponentUnitController : Behaviour
{
    /// <summary>The match this belongs to.</summary>
    public required MatchState match;

    /// <summary>The unit's number, 1-based, set by the computer's line-up.</summary>
    public int unitIndex;
    public GameObject? selectionCircle;
    public AudioClip? unitsBallHit;

    protected override void OnFrame()
    {
        if (selectionCircle?.Get<Renderer>() is { } ring)
        {
            ring.Enabled = match.opponentsTurn && !match.goalHappened && !match.gameIsFinished;
        }
    }

    protected override void OnContactBegin(Contact contact)
    {
        if (contact.OtherTag == "ball")
        {
            PlaySfx(unitsBallHit);
        }
    }

    public void PlaySfx(AudioClip? clip) => SfxPlayer.Play(Store, GameObject.Get<AudioSource>(), clip);
}
