using System.Numerics;
using Chapas.Match;
using Chapas.Online;
using Chapas.Platform;

namespace Chapas.Ui;

/// <summary>
/// The other machine's aim as it drags, drawn like this side's own arrow and strength circle in
/// the other side's colour: shown while its latest aim says it is aiming at one of its pieces in
/// the turn being played, eased toward each new point since they come only a few times a second.
/// Only a picture: it moves nothing.
/// </summary>
public sealed class RemoteAimView : Behaviour
{
    /// <summary>Share of the way to the latest aim covered each frame.</summary>
    public const float Easing = 0.35f;

    public required MatchState match;
    public required OnlineSession session;
    public required GameObject arrow;
    public required GameObject circle;

    private Vector3 shown;
    private bool showing;

    protected override void OnFrame()
    {
        if (Aimed() is not { } aim)
        {
            Show(false);
            return;
        }

        var unit = aim.Unit.Transform.Position;
        shown = showing ? Vector3.Lerp(shown, aim.Drag, Easing) : aim.Drag;
        Show(true);
        float distance = Vector3.Distance(shown, unit);
        float power = session.RemoteSide == 1 ? match.Setup.Side1Power : match.Setup.SecondHumanPower;
        float strength = ShotMath.Strength(ShotMath.Power(ShotMath.SafeDistance(distance, GlobalGameManager.maxDistance)), power, GlobalGameManager.maxDistance);
        float g = ShotMath.Growth(ShotMath.ShownDistance(strength, power));
        arrow.Transform.Position = ShotMath.ArrowPosition(unit, shown, distance, GlobalGameManager.maxDistance);
        arrow.Transform.EulerAngles = new Vector3(0f, 0f, ShotMath.ArrowTurn(shown - unit, -Vector3.UnitX, Vector3.UnitY));
        arrow.Transform.LocalScale = ShotMath.ArrowScale(g);
        circle.Transform.Position = unit + new Vector3(0f, 0f, 0.05f);
        circle.Transform.LocalScale = ShotMath.CircleScale(g);
    }

    /// <summary>The piece the other side aims with and the point its drag stands at; null when it is not aiming now.</summary>
    private (GameObject Unit, Vector3 Drag)? Aimed()
    {
        if (session.RemoteAim is not { Aiming: true } aim || aim.Turn != match.turnsStarted || match.shootHappened || match.gameIsFinished)
        {
            return null;
        }

        var team = session.RemoteSide == 1 ? match.playerTeam : match.player2Team;
        if (aim.Piece >= team.Count || !team[aim.Piece].ActiveInHierarchy)
        {
            return null;
        }

        var unit = team[aim.Piece];
        return (unit, new Vector3(aim.X, aim.Y, unit.Transform.Position.Z));
    }

    private void Show(bool visible)
    {
        showing = visible;
        foreach (var part in (ReadOnlySpan<GameObject>)[arrow, circle])
        {
            if (part.Get<Renderer>() is { } renderer)
            {
                renderer.Enabled = visible;
            }
        }
    }
}
