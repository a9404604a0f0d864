using System.Collections;
using System.Numerics;
using Chapas.Platform;

namespace Chapas.Match;

/// <summary>The walks of the computer's side into place.</summary>
public interface IComputerLineUp
{
    bool Walking { get; }

    IEnumerator goToPosition(IReadOnlyList<GameObject> unit, Vector3 pos, float speed);

    IEnumerator changeFormation(int formationIndex, float speed);
}
