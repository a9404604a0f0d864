using Chapas.Match;
using Chapas.Teams;

namespace Chapas.Online;

/// <summary>
/// A hash of the rules both machines must share to play each other: the shot's limits, the turn
/// and match lengths, the goal limit, every club's power and time, and every formation's places.
/// Two builds that would simulate a shot differently by their tables hash differently.
/// </summary>
public static class RulesFingerprint
{
    public static ulong Value { get; } = Compute();

    private static ulong Compute()
    {
        var w = new WireWriter()
            .F32(GlobalGameManager.maxDistance).F32(GlobalGameManager.baseShootTime).I32(GlobalGameManager.goalLimit)
            .F32(ShotMath.PowerPerDistance).F32(ShotMath.ClubPowerDivisor).F32(ShotMath.FullPullStrength(0f, GlobalGameManager.maxDistance));
        for (int i = 0; i < WireCodec.MatchLengths; i++)
        {
            w.F32(MatchClock.MatchLength(i));
        }

        for (int club = 0; club < TeamsManager.Count; club++)
        {
            var team = TeamsManager.getTeamSettings(club);
            w.F32(team.power).F32(team.time);
        }

        for (int formation = 0; formation < FormationManager.formations; formation++)
        {
            for (int unit = 0; unit < WireCodec.PiecesPerSide; unit++)
            {
                var place = FormationManager.getPositionInFormation(formation, unit);
                w.F32(place.X).F32(place.Y);
            }
        }

        return Fnv.Hash(w.ToArray());
    }
}
