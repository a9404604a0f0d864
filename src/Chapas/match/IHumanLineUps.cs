using System.Collections;
using System.Numerics;
using Chapas.Platform;

namespace Chapas.Match;

/// <summary>The walks of the human sides into place: at kick-off, after a goal and between kicks.</summary>
public interface IHumanLineUps
{
    bool Walking { get; }

    IEnumerator goToPosition(IReadOnlyList<GameObject> units, Vector3 pos, float speed);

    IEnumerator changeFormation(IReadOnlyList<GameObject> units, int formationIndex, float speed, int dir);
}
