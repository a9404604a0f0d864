/*
 * Checks PaintCanvas by arithmetic instead of stored pictures: the alpha it lays down must add up
 * to a shape's area, an edge must be partly covered, and translucent paint must mix with the paint
 * below. Areas and Shapes_ share their keys, so a new shape needs an entry in both.
 */
using System.Numerics;
using Chapas.Art;
using Chapas.Platform;

namespace Chapas.Tests.Art;

public class PaintCanvasTests
{
    private const int Size = 200;

    /// <summary>
    /// Areas come from geometry, not from the painter. The ring has radius 55 and reaches 5 to
    /// either side, hence 60 squared less 50 squared.
    /// </summary>
    public static TheoryData<string, double> Areas => new()
    {
        { "circle", Math.PI * 50 * 50 },
        { "ring", Math.PI * (60 * 60 - 50 * 50) },
        { "square polygon", 80 * 80 },
        { "two apart circles", 2 * Math.PI * 20 * 20 },
        { "box minus circle", 100 * 100 - Math.PI * 30 * 30 },
        { "half disc", Math.PI * 40 * 40 / 2 },
    };

    private static readonly Dictionary<string, IShape> Shapes_ = new()
    {
        ["circle"] = new Circle(new Vector2(100), 50),
        ["ring"] = Shapes.Ring(new Vector2(100), 55, 5),
        ["square polygon"] = new Polygon(new(60, 60), new(140, 60), new(140, 140), new(60, 140)),
        ["two apart circles"] = new Union(new Circle(new Vector2(40), 20), new Circle(new Vector2(150), 20)),
        ["box minus circle"] = new Difference(RoundedBox.FromEdges(50, 50, 150, 150), new Circle(new Vector2(100), 30)),
        ["half disc"] = new Intersection(new Circle(new Vector2(100), 40), RoundedBox.FromEdges(0, 100, Size, Size)),
    };

    // Anti-aliased coverage summed over the picture is the shape's area: edges are neither
    // lost nor doubled, and the skipping of far pixels leaves nothing out.
    [Theory]
    [MemberData(nameof(Areas))]
    public void CoverageAddsUpToTheArea(string shape, double area)
    {
        var canvas = new PaintCanvas(Size, Size);
        canvas.Fill(Shapes_[shape], Rgba.White);
        Picture picture = canvas.ToPicture(shape);

        double covered = 0;
        // Alpha is the fourth byte of each pixel, so the walk starts at 3; a pixel with alpha 51
        // adds 0.2.
        for (int i = 3; i < picture.Pixels.Length; i += 4)
        {
            covered += picture.Pixels[i] / 255.0;
        }

        Assert.Equal(area, covered, area * 0.01);
    }

    [Fact]
    public void EdgesAreSmoothNotStepped()
    {
        var canvas = new PaintCanvas(Size, Size);
        // The shift of 0.3 puts the right edge at 150.3, inside pixel 150, which is then only
        // partly covered.
        canvas.Fill(new Circle(new Vector2(100.3f, 100), 50), Rgba.White);
        Picture picture = canvas.ToPicture("edge");

        byte edge = picture.GetPixel(150, 100).A;
        Assert.InRange(edge, 20, 235);
        Assert.Equal(255, picture.GetPixel(100, 100).A);
        Assert.Equal(0, picture.GetPixel(160, 100).A);
    }

    [Fact]
    public void TranslucentPaintBlendsOverWhatIsThere()
    {
        var canvas = new PaintCanvas(4, 4);
        canvas.Fill(RoundedBox.FromEdges(0, 0, 4, 4), Rgba.Hex(0x0000FF));
        canvas.Fill(RoundedBox.FromEdges(0, 0, 4, 4), Rgba.Hex(0xFF0000, 0.5f));

        // Half of 255 is 127.5, which must round up to 128 in both channels.
        Assert.Equal(new Color(128, 0, 128), canvas.ToPicture("blend").GetPixel(2, 2));
    }
}
