/*
 * Reads the screen back into a CPU image, trims it to the logical frame unless the whole window is
 * wanted, and exports it, turning the expected file errors into a log line and false.
 */
using Chapas.Platform;
using Raylib_cs;

namespace Chapas.Desktop.Window;

/// <summary>Saves what was just drawn as a PNG: the logical 1280×720 frame, or the whole window with its bars.</summary>
internal static class Screenshot
{
    /// <returns>False, with one line on the log, when the file could not be written.</returns>
    public static bool Save(string path, Letterbox frame, bool wholeWindow, TextWriter log)
    {
        // Raylib queues draws in a batch; without this flush the latest ones would be missing from
        // the pixels read back.
        Rlgl.DrawRenderBatchActive();
        var image = Raylib.LoadImageFromScreen();
        if (!wholeWindow)
        {
            // Cropping comes before resizing because the letterbox is measured in window pixels.
            Raylib.ImageCrop(ref image, new Rectangle(frame.X, frame.Y, frame.Width, frame.Height));
            // A 1920×1080 frame is scaled down to 1280×720; one already that size skips
            // resampling.
            if (frame.Width != (int)Camera.ScreenWidth || frame.Height != (int)Camera.ScreenHeight)
            {
                Raylib.ImageResize(ref image, (int)Camera.ScreenWidth, (int)Camera.ScreenHeight);
            }
        }

        bool saved = TryExport(image, path, log);
        // The pixels are unmanaged memory, so they are freed whether or not the export succeeded.
        Raylib.UnloadImage(image);
        return saved;
    }

    private static bool TryExport(Image image, string path, TextWriter log)
    {
        try
        {
            string full = Path.GetFullPath(path);
            if (Path.GetDirectoryName(full) is { Length: > 0 } folder)
            {
                Directory.CreateDirectory(folder);
            }

            if (Raylib.ExportImage(image, full))
            {
                return true;
            }
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            log.WriteLine($"chapas: could not write the screenshot '{path}': {error.Message}");
            return false;
        }

        // Reached when Raylib returns false instead of throwing, so there is no error text to add.
        log.WriteLine($"chapas: could not write the screenshot '{path}'");
        return false;
    }
}
