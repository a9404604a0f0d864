using System.Text;

namespace Chapas.Desktop.Window;

/// <summary>
/// The GPU driver the picture cache was last used with, kept in a small file beside the builds'
/// folders: the driver is only known once a window is open, and a start that guesses it names
/// its pictures' cache files before then. A wrong guess costs only painting a picture that was
/// kept after all; a missing, damaged or odd file is no guess at all.
/// </summary>
internal static class LastDriver
{
    private const string FileName = "driver";

    // An identity is three short lines; anything much longer is not one.
    private const int MostBytes = 4096;

    /// <summary>The driver last remembered in <paramref name="cacheRoot"/>, or null.</summary>
    public static string? Read(string cacheRoot)
    {
        string path = Path.Combine(cacheRoot, FileName);
        long length = TextureCacheEntry.RegularLength(path);
        if (length is 0 or > MostBytes)
        {
            return null;
        }

        try
        {
            return File.ReadAllText(path, Encoding.UTF8);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    /// <summary>Remembers <paramref name="identity"/> unless it is what is remembered already; a failure is ignored.</summary>
    public static void Remember(string cacheRoot, string identity)
    {
        if (Read(cacheRoot) == identity)
        {
            return;
        }

        string temporary = Path.Combine(cacheRoot, $"{FileName}.{Guid.NewGuid():N}.tmp");
        try
        {
            Directory.CreateDirectory(cacheRoot);
            File.WriteAllText(temporary, identity, new UTF8Encoding(false));
            File.Move(temporary, Path.Combine(cacheRoot, FileName), overwrite: true);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            try
            {
                File.Delete(temporary);
            }
            catch (Exception again) when (again is IOException or UnauthorizedAccessException)
            {
                // A stray temporary is never read.
            }
        }
    }
}
