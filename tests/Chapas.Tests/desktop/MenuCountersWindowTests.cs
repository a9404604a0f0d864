using Chapas.Tests.Cli;

namespace Chapas.Tests.Desktop;

/// <summary>
/// The menu's wins and coins, drawn in a real window with the real font, stay on their plates
/// however long the number: no gold digit may show beside a plate.
/// </summary>
public sealed class MenuCountersWindowTests : IDisposable
{
    // The plates of the 1280×720 frame end here; the strips beside them hold only the pitch.
    private const int WinsPlateRight = 320;
    private const int CoinsPlateRight = 1240;
    private const int StripWidth = 30;
    private const int PlateTop = 30;
    private const int PlateBottom = 100;

    private readonly string folder = Directory.CreateTempSubdirectory("chapas-counters-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [SkippableTheory]
    [InlineData(2147483647)]
    [InlineData(-2147483648)]
    public void Ten_digit_counters_stay_on_their_plates(int count)
    {
        string? missing = VirtualDisplay.Unavailable();
        Skip.If(missing is not null, missing);
        using var display = VirtualDisplay.Start();
        File.WriteAllText(Path.Combine(folder, "prefs.json"),
            FormattableString.Invariant($"{{\"ints\":{{\"PlayerWins\":{count},\"PlayerMoney\":{count}}},\"texts\":{{}}}}"));
        string shot = Path.Combine(folder, "menu.png");

        var result = ProgramProcess.Run(["--frames", "20", "--data-dir", folder, "--screenshot", shot],
            new Dictionary<string, string?> { ["DISPLAY"] = display.Name, ["WAYLAND_DISPLAY"] = null });

        Assert.True(result.ExitCode == 0, result.All);
        var menu = Screenshot.Load(shot);
        Assert.Equal(0, GoldPixels(menu, WinsPlateRight + 2));
        Assert.Equal(0, GoldPixels(menu, CoinsPlateRight + 2));
    }

    private static int GoldPixels(Screenshot shot, int left)
    {
        int count = 0;
        for (int y = PlateTop; y < PlateBottom; y++)
        {
            for (int x = left; x < Math.Min(left + StripWidth, shot.Width); x++)
            {
                var c = shot.At(x, y);
                if (c.R > 180 && c.G > 140 && c.B < 110)
                {
                    count++;
                }
            }
        }

        return count;
    }
}
