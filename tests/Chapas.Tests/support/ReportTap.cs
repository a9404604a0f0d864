using System.Globalization;
using System.Text.Json;

namespace Chapas.Tests.Support;

/// <summary>Input-script lines that tap what a run report shows, as a player would see it on screen.</summary>
public static class ReportTap
{
    /// <summary>A click at <paramref name="frame"/> on the middle of the one object named <paramref name="name"/> in <paramref name="report"/>.</summary>
    public static string At(int frame, string name, JsonElement report)
    {
        var found = report.GetProperty("objects").EnumerateArray().Where(o => o.GetProperty("name").GetString() == name).ToList();
        Assert.True(found.Count == 1, $"'{name}' should show once in the report at frame {report.GetProperty("frames")}");
        var o = found[0];
        double x = o.GetProperty("x").GetDouble() + o.GetProperty("w").GetDouble() / 2;
        double y = o.GetProperty("y").GetDouble() + o.GetProperty("h").GetDouble() / 2;
        return string.Create(CultureInfo.InvariantCulture, $"{frame} click {x:0.#} {y:0.#}");
    }
}
