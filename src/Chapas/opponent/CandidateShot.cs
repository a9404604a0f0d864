using System.Numerics;
using Chapas.Platform;

namespace Chapas.Opponent;

/// <summary>One shot the look-ahead may take: who flicks, and the impulse. A value, so a turn's list of them makes no garbage.</summary>
public readonly record struct CandidateShot(GameObject Shooter, Vector3 Impulse);
