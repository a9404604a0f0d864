/*
 * Checks which collider a physics ray picks when pieces touch, overlap or lie behind a button.
 * Piece places discs on the pitch plane, and Pick sends a ray through a point of that plane and
 * returns the name of the object hit, or null. The cases sit where a disc and its bounding square
 * disagree, or where depth, creation order and distance to the centre point to different winners.
 */
using System.Numerics;
using Chapas.Platform;
using Chapas.Tests.Support;

namespace Chapas.Tests.Platform;

/// <summary>Ray casts against the colliders' real shapes: discs as discs, boxes as boxes.</summary>
public sealed class RaycastTests
{
    private const float PitchZ = -0.5f;
    private static readonly Vector3 Down = Vector3.UnitZ;
    private static readonly Vector3 Diagonal = Vector3.Normalize(new Vector3(1f, 1f, 0f));

    /// <summary>A flat piece of radius 0.9 on the pitch, like a unit.</summary>
    private static void Piece(Engine e, string name, Vector3 at, float radius = 0.9f, float depth = 0.4f)
    {
        var piece = e.CreateObject(name, "Player");
        piece.Transform.Position = at with { Z = PitchZ };
        piece.Add(new CircleCollider { Radius = radius, Depth = depth });
    }

    private static string? Pick(TestHost host, Vector3 at, Vector3? direction = null)
    {
        var along = direction ?? Down;
        // Starting 10 units back along the direction makes the ray cross the pitch plane exactly
        // at the given point, for slanted directions too.
        var ray = new Ray(at with { Z = PitchZ } - along * 10f, along);
        return host.Engine.Physics.Raycast(ray, out var hit) ? hit.Name : null;
    }

    /// <summary>Points given along the diagonal toward the team-mate, 1.84 away, and across it.</summary>
    [Theory]
    [InlineData(0.78f, 0f, "pressed")]
    [InlineData(0.89f, 0f, "pressed")]
    [InlineData(1.0f, 0f, "team-mate")]
    [InlineData(0f, 1.13f, null)]
    public void A_disc_is_hit_inside_its_radius_never_in_the_corners_of_its_square(float along, float across, string? picked)
    {
        // The team-mate is made first, so a tie in creation order would go its way.
        var host = TestHost.Start(e =>
        {
            Piece(e, "team-mate", Diagonal * 1.84f);
            Piece(e, "pressed", Vector3.Zero);
        });

        var normal = new Vector3(-Diagonal.Y, Diagonal.X, 0f);
        // At 0.89 along, the press is inside the 0.9 radius and 0.95 from the team-mate; at 1.0 it
        // is outside and 0.84 from the team-mate. At 1.13 across, x and y are about 0.8 in size,
        // inside the square but outside the disc.
        Assert.Equal(picked, Pick(host, Diagonal * along + normal * across));
    }

    [Fact]
    public void Between_a_unit_and_a_deeper_ball_touching_it_diagonally_the_disc_under_the_press_wins()
    {
        var host = TestHost.Start(e =>
        {
            Piece(e, "unit", Vector3.Zero);
            Piece(e, "ball", Diagonal * 1.4f, radius: 0.5f, depth: 1f);
        });

        // The centres are 1.4 apart, the sum of the radii. At 0.78 the press is 0.62 from the
        // ball's centre, beyond its 0.5 radius though within its square.
        Assert.Equal("unit", Pick(host, Diagonal * 0.78f));
        Assert.Equal("ball", Pick(host, Diagonal * 1.0f));
        Assert.Null(Pick(host, new Vector3(1.45f, 0.55f, 0f)));
    }

    [Theory]
    [InlineData(0.35f, "second")]
    [InlineData(-0.35f, "first")]
    public void Of_overlapping_discs_the_centre_nearest_the_press_wins_not_the_one_made_first(float x, string picked)
    {
        var host = TestHost.Start(e =>
        {
            Piece(e, "first", new Vector3(-0.5f, 0f, 0f));
            Piece(e, "second", new Vector3(0.5f, 0f, 0f), depth: 2f);
        });

        // At -0.35 the centres are 0.15 and 0.85 away, and "first" wins even though the deeper
        // "second" reaches further toward the ray's start.
        Assert.Equal(picked, Pick(host, new Vector3(x, 0f, 0f)));
    }

    [Fact]
    public void A_box_button_in_front_of_the_pitch_still_takes_a_press_over_its_corner_and_over_a_piece_below_it()
    {
        var host = TestHost.Start(e =>
        {
            Piece(e, "unit", new Vector3(2.9f, 0.9f, 0f));
            var button = e.CreateObject("RestartBtn");
            button.Transform.Position = new Vector3(0f, 0f, -4f);
            button.Add(new BoxCollider { Size = new Vector3(6f, 2.2f, 0.6f) });
        });

        // The box reaches x = 3 and y = 1.1, so this press is on its corner and also over the
        // unit. The ray meets the box at z = -4 first; at x = 3.3 it passes beside it.
        Assert.Equal("RestartBtn", Pick(host, new Vector3(2.95f, 1.05f, 0f)));
        Assert.Equal("unit", Pick(host, new Vector3(3.3f, 1.2f, 0f)));
    }

    [Fact]
    public void A_slanted_ray_meets_a_disc_on_its_rim_and_misses_it_beside_the_rim()
    {
        var host = TestHost.Start(e => Piece(e, "unit", Vector3.Zero, depth: 1f));
        var slant = Vector3.Normalize(new Vector3(1f, 0f, 1f));

        var ray = new Ray(new Vector3(-10.5f, 0f, -10.5f), slant);
        Assert.True(host.Engine.Physics.Raycast(ray, out var hit));
        Assert.Equal(-0.9f, hit.Point.X, 3);
        Assert.Equal(-0.9f, hit.Point.Z, 3);
        // At y = 0.85 the disc spans x from about -0.3 to 0.3. This ray enters the front face, z =
        // -1, at x = 0.25 and hits; the next enters at 0.5 and misses.
        Assert.Equal("unit", Pick(host, new Vector3(0.75f, 0.85f, 0f), slant));
        Assert.Null(Pick(host, new Vector3(1.0f, 0.85f, 0f), slant));
    }
}
