using System.Numerics;
using System.Text.Json;
using Chapas.Tests.Cli;

namespace Chapas.Tests.Desktop;

/// <summary>
/// A match drawn in a real window and seen in grey: the rings of the two sides' pieces must
/// still differ clearly in brightness, whatever the clubs' colours and however alike their flags.
/// </summary>
public sealed class GreyscaleMarksWindowTests : IDisposable
{
    // The kick-off walk is over and side 1's turn has begun.
    private const int Frames = 100;

    // Mean grey of side 1's rings less side 2's, on 0 (black) to 1 (white).
    private const float LeastDifference = 0.35f;

    // Where the ring lies on a piece, as shares of the piece's radius on the screen (inside every style's ring).
    private const float RingFrom = 0.84f, RingTo = 0.95f;

    private readonly string folder = Directory.CreateTempSubdirectory("chapas-grey-marks-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [SkippableTheory]
    [InlineData(0, 1, 0)] // Independiente (blue, black) against LDU Quito (white, red, blue)
    [InlineData(4, 7, 0)] // SD Aucas against CD Cuenca: the same colours, so side 2 is emphasised
    [InlineData(13, 13, 1)] // CA Libertad (white, black) against itself, with "Alto contraste"
    public void The_two_sides_rings_differ_in_grey_by_a_clear_amount(int side1Club, int side2Club, int highContrast)
    {
        string? missing = VirtualDisplay.Unavailable();
        Skip.If(missing is not null, missing);
        using var display = VirtualDisplay.Start();
        string data = Path.Combine(folder, "data");
        Directory.CreateDirectory(data);
        File.WriteAllText(Path.Combine(data, "prefs.json"),
            $$$"""{"ints":{"PlayerFlag":{{{side1Club}}},"OpponentFlag":{{{side2Club}}},"HighContrast":{{{highContrast}}}},"texts":{}}""");
        string shotFile = Path.Combine(folder, "shot.png");
        string reportFile = Path.Combine(folder, "report.json");

        var run = ProgramProcess.Run(["--scene", "GameScene", "--seed", "1", "--frames", $"{Frames}", "--data-dir", data,
            "--screenshot", shotFile, "--report", reportFile], new Dictionary<string, string?> { ["DISPLAY"] = display.Name, ["WAYLAND_DISPLAY"] = null });
        Assert.True(run.ExitCode == 0, run.All);

        var shot = Screenshot.Load(shotFile);
        using var report = JsonDocument.Parse(File.ReadAllText(reportFile));
        float side1 = MeanRingGrey(shot, Pieces(report.RootElement, "Player"));
        float side2 = MeanRingGrey(shot, Pieces(report.RootElement, "Opponent"));

        Assert.True(side1 - side2 >= LeastDifference, $"side 1's rings are {side1:0.00} grey, side 2's {side2:0.00}");
    }

    /// <summary>Centre and radius on the screen of each piece of a side, from the report's rectangles.</summary>
    private static List<(Vector2 Centre, float Radius)> Pieces(JsonElement report, string tag)
    {
        var pieces = report.GetProperty("objects").EnumerateArray()
            .Where(o => o.GetProperty("tag").GetString() == tag)
            .Select(o => (new Vector2((float)(o.GetProperty("x").GetDouble() + o.GetProperty("w").GetDouble() / 2),
                (float)(o.GetProperty("y").GetDouble() + o.GetProperty("h").GetDouble() / 2)), (float)o.GetProperty("w").GetDouble() / 2f))
            .ToList();
        Assert.Equal(5, pieces.Count);
        return pieces;
    }

    /// <summary>The mean grey (Rec. 709 luma of the stored values) of the ring band of the pieces.</summary>
    private static float MeanRingGrey(Screenshot shot, List<(Vector2 Centre, float Radius)> pieces)
    {
        double sum = 0;
        int count = 0;
        foreach (var (centre, radius) in pieces)
        {
            for (int y = (int)(centre.Y - radius); y <= (int)(centre.Y + radius); y++)
            {
                for (int x = (int)(centre.X - radius); x <= (int)(centre.X + radius); x++)
                {
                    float from = Vector2.Distance(new Vector2(x + 0.5f, y + 0.5f), centre) / radius;
                    if (from >= RingFrom && from <= RingTo)
                    {
                        var c = shot.At(x, y);
                        sum += (0.2126 * c.R + 0.7152 * c.G + 0.0722 * c.B) / 255.0;
                        count++;
                    }
                }
            }
        }

        Assert.True(count > 0);
        return (float)(sum / count);
    }
}
