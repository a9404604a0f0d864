/*
 * Streams one run's figures into a single indented JSON object on disk. Write drives it: the
 * helpers append to the same Utf8JsonWriter, each adding one complete named member or array entry,
 * so the order of the calls is the order of the members in the file. The static Sections list is
 * shared state: what has been added to it before Write runs is captured from the engine at that
 * moment and follows the fixed members. A section's type also needs an entry in RunReportJson to
 * be written as more than null.
 */
using System.Text.Json;
using Chapas.Platform;

namespace Chapas.Desktop.Cli;

/// <summary>The JSON summary written at exit by <c>--report</c>.</summary>
public static class RunReport
{
    /// <summary>Extra members a game subsystem adds (the match adds <c>match</c>); null when it has nothing.</summary>
    public static readonly List<(string Name, Func<Engine, object?> Capture)> Sections = [];

    /// <summary>
    /// Replaces a file already at the path but does not create its folder, which
    /// ReportFolder.Prepare can do beforehand. I/O errors reach the caller.
    /// </summary>
    public static void Write(string path, GameHost host, FrameStats stats)
    {
        using var stream = File.Create(path);
        // Declared after the stream, so disposed before it: the writer's last buffered bytes still
        // find the file open.
        using var json = new Utf8JsonWriter(stream, new JsonWriterOptions { Indented = true });
        var engine = host.Engine;
        json.WriteStartObject();
        json.WriteString("scene", engine.ActiveSceneName);
        json.WriteNumber("frames", stats.Frames);
        json.WriteNumber("exceptions", engine.Diagnostics.ExceptionCount);
        WriteStore(json, engine);
        WriteObjects(json, host);
        json.WriteNumber("firstFrameMs", Math.Round(stats.FirstFrameMs, 3));
        WritePercentiles(json, "frameMs", stats.FrameMs);
        WritePercentiles(json, "updateMs", stats.UpdateMs);
        WritePercentiles(json, "wallMs", stats.WallMs);
        json.WriteNumber("cpuMsPerFrame", Math.Round(stats.CpuMsPerFrame, 4));
        json.WriteNumber("allocatedBytesPerFrame", Math.Round(stats.AllocatedBytesPerFrame, 1));
        json.WriteNumber("ownBytesPerFrame", Math.Round(stats.OwnBytesPerFrame, 1));
        json.WriteNumber("libraryBytesPerFrame", Math.Round(stats.LibraryBytesPerFrame, 1));
        foreach (var (name, capture) in Sections)
        {
            // A null capture leaves the section out altogether, name included.
            if (capture(engine) is { } section)
            {
                json.WritePropertyName(name);
                // Looked up by runtime type, because the capture returns a plain object; a type
                // not listed in RunReportJson gives null here.
                if (RunReportJson.Default.GetTypeInfo(section.GetType()) is { } shape)
                {
                    JsonSerializer.Serialize(json, section, shape);
                }
                else
                {
                    Console.Error.WriteLine($"chapas: the report has no JSON shape for its '{name}' section ({section.GetType().Name})");
                    // The property name is already written, so a value has to follow or the writer
                    // would reject the next member.
                    json.WriteNullValue();
                }
            }
        }

        json.WriteEndObject();
    }

    private static void WriteStore(Utf8JsonWriter json, Engine engine)
    {
        json.WriteStartObject("store");
        // Ordinal order keeps the output independent of culture and of the store's own enumeration
        // order; integers and texts are sorted separately, integers first.
        foreach (var (key, value) in engine.Store.Ints.OrderBy(p => p.Key, StringComparer.Ordinal))
        {
            json.WriteNumber(key, value);
        }

        foreach (var (key, value) in engine.Store.Texts.OrderBy(p => p.Key, StringComparer.Ordinal))
        {
            json.WriteString(key, value);
        }

        json.WriteEndObject();
    }

    private static void WriteObjects(Utf8JsonWriter json, GameHost host)
    {
        json.WriteStartArray("objects");
        foreach (var tappable in host.TappableObjects())
        {
            json.WriteStartObject();
            json.WriteString("name", tappable.Name);
            json.WriteString("tag", tappable.Tag);
            json.WriteNumber("x", Math.Round(tappable.Rect.X, 1));
            json.WriteNumber("y", Math.Round(tappable.Rect.Y, 1));
            json.WriteNumber("w", Math.Round(tappable.Rect.Width, 1));
            json.WriteNumber("h", Math.Round(tappable.Rect.Height, 1));
            json.WriteBoolean("tappable", true);
            // Without a label the member is absent, not null.
            if (tappable.Text is { } label)
            {
                json.WriteString("text", label);
            }

            json.WriteEndObject();
        }

        foreach (var shown in ScreenReading.Texts(host.Engine))
        {
            WriteText(json, shown);
        }

        json.WriteEndArray();
    }

    /// <summary>
    /// Same members as a tappable entry, so a reader can treat the array uniformly and tell the two
    /// apart by "tappable".
    /// </summary>
    private static void WriteText(Utf8JsonWriter json, ShownText shown)
    {
        json.WriteStartObject();
        json.WriteString("name", shown.Name);
        json.WriteString("tag", shown.Tag);
        json.WriteNumber("x", Math.Round(shown.Rect.X, 1));
        json.WriteNumber("y", Math.Round(shown.Rect.Y, 1));
        json.WriteNumber("w", Math.Round(shown.Rect.Width, 1));
        json.WriteNumber("h", Math.Round(shown.Rect.Height, 1));
        json.WriteBoolean("tappable", false);
        json.WriteString("text", shown.Text);
        json.WriteEndObject();
    }

    /// <summary>
    /// Four decimals: 16.666667 is written as 16.6667. An empty series summarised by
    /// Percentiles.OfSorting shows three zeros.
    /// </summary>
    private static void WritePercentiles(Utf8JsonWriter json, string name, Percentiles values)
    {
        json.WriteStartObject(name);
        json.WriteNumber("p50", Math.Round(values.P50, 4));
        json.WriteNumber("p99", Math.Round(values.P99, 4));
        json.WriteNumber("max", Math.Round(values.Max, 4));
        json.WriteEndObject();
    }
}
