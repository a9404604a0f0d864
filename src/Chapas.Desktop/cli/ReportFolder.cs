namespace Chapas.Desktop.Cli;

/// <summary>Makes sure, before a run starts, that its report can be written where it was asked for.</summary>
public static class ReportFolder
{
    /// <summary>Creates the report's folder when it is missing; null when the report can go there, else why not.</summary>
    public static string? Prepare(string path)
    {
        try
        {
            string full = Path.GetFullPath(path);
            if (Directory.Exists(full))
            {
                return "that is a folder; name a file in it";
            }

            if (Path.GetDirectoryName(full) is { Length: > 0 } folder)
            {
                Directory.CreateDirectory(folder);
            }

            return null;
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            return error.Message;
        }
    }
}
