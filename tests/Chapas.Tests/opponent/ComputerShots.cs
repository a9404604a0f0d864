using System.Numerics;
using Chapas.Match;
using Chapas.Platform;

namespace Chapas.Tests.Opponent;

/// <summary>
/// Watches a match against the computer from its scene objects alone, frame by frame: its turns
/// (its units' selection rings light up) and its shots. A shot is a computer unit set moving on a
/// pitch that stood still the frame before: nothing else can start a piece at rest. The shot's
/// impulse is read from the unit's velocity in the frame it is taken, before a physics step has
/// slowed it.
/// </summary>
internal sealed class ComputerShots(Engine engine)
{
    /// <summary>Slower than this (units per second) a body counts as still.</summary>
    private const float Still = 0.05f;

    /// <summary>A shot sets its shooter moving faster than this; a piece merely nudged goes slower.</summary>
    private const float Flicked = 1f;

    private bool stillBefore;
    private bool ringsBefore;

    public List<Shot> Shots { get; } = [];

    /// <summary>How many turns the computer has been given so far.</summary>
    public int Turns { get; private set; }

    /// <summary>Call after every frame.</summary>
    public void Frame()
    {
        var units = engine.FindAllWithTag("Opponent");
        bool rings = units.Any(unit => unit.Get<OpponentUnitController>()?.selectionCircle?.Get<Renderer>() is { Enabled: true });
        if (rings && !ringsBefore)
        {
            Turns++;
        }

        ringsBefore = rings;
        if (stillBefore && engine.FindWithTag("ball") is { } ball)
        {
            foreach (var unit in units)
            {
                var body = unit.Get<RigidBody>()!;
                if (body.Velocity.Length() > Flicked)
                {
                    Shots.Add(new Shot(unit, unit.Transform.Position, ball.Transform.Position, body.Velocity * body.Mass));
                }
            }
        }

        stillBefore = engine.Objects.All(o => !o.ActiveInHierarchy || o.Get<RigidBody>() is not { } body || body.Velocity.Length() < Still);
    }

    /// <summary>A computer shot: the shooter, where it and the ball stood, and the impulse it was given.</summary>
    public sealed record Shot(GameObject Shooter, Vector3 From, Vector3 Ball, Vector3 Impulse);
}
