namespace Chapas.Desktop.Window;

/// <summary>
/// Tells a kept texture's file from anything else found under its name, without opening it:
/// opening a named pipe waits for a writer that may never come, a device never ends, and a link
/// or a folder leads out of the cache. Only a regular file has a size: pipes, sockets and devices
/// all look empty.
/// </summary>
internal static class TextureCacheEntry
{
    private const FileAttributes NotRegular = FileAttributes.Directory | FileAttributes.ReparsePoint | FileAttributes.Device;

    /// <summary>The length of the regular file at <paramref name="path"/>, or 0 when there is none that holds anything.</summary>
    public static long RegularLength(string path)
    {
        try
        {
            var entry = new FileInfo(path);
            return entry.Exists && (entry.Attributes & NotRegular) == 0 && entry.LinkTarget is null ? entry.Length : 0;
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            return 0;
        }
    }
}
