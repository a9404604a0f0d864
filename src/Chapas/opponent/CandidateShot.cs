using System.Numerics;
using Chapas.Platform;

namespace Chapas.Opponent;

/// <summary>One shot the look-ahead may take: who flicks, and the impulse.</summary>
public sealed record CandidateShot(GameObject Shooter, Vector3 Impulse);
