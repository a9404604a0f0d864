using System.Buffers.Binary;
using System.IO.Compression;
using System.IO.Hashing;
using System.Text;

namespace Chapas.Desktop.Window;

/// <summary>
/// Textures as the GPU last held them (painted, captioned, premultiplied, with their mip levels
/// or only the full picture), kept on disk so that later starts upload them instead of painting
/// them again. One file per picture in a folder per build and GPU driver, found by the picture's
/// key: a header (format, size, levels, key, the texels' length and the body's), the texels
/// compressed, and a checksum of the header and the texels. A file is only trusted whole: a wrong header, size, key
/// or checksum, a body that does not decompress to exactly the texels, or any error reading it
/// makes it a miss, and the picture is painted as if there were no cache; so does anything under
/// a file's name that is not a regular file (a link, a folder, a pipe, a device), which is never
/// opened. Files are written to a new, uniquely named temporary and renamed into place, so a
/// reader never sees half of one and a planted name is replaced, never written through.
/// </summary>
internal sealed class TextureCache
{
    /// <summary>Folders of other builds and drivers kept beside the current one, newest first.</summary>
    public const int KeptFolders = 2;

    /// <summary>The layout of the files; files of any other (older) layout are misses and are replaced.</summary>
    public const uint FormatVersion = 2;

    private const string Extension = ".texture";
    private const int HeaderSize = 8 + 4 + 4 + 4 + 4 + 4 + 4 + TextureKeys.KeySize + 8 + 8;
    private const int KeyAt = 32;
    private const int TexelLengthAt = KeyAt + TextureKeys.KeySize;
    private const int BodyLengthAt = TexelLengthAt + 8;
    private const int ChecksumSize = 16;
    private const uint OpaqueFlag = 1;

    // Brotli's quality 1 to 11: painted pictures shrink to a sixth at 2 already (higher ones gain
    // little and cost many times the time), and decompress at several hundred MB/s at any. The
    // window (2^16 bytes) is what each decompression holds besides its output, on every worker
    // at once; the largest, 2^24, would leave megabytes in the workers' heaps for 1 % less on disk.
    private const int Quality = 2;
    private const int Window = 16;
    private static readonly byte[] Magic = Encoding.ASCII.GetBytes("CHAPASTX");

    private readonly TextWriter log;
    private int pruned;
    private int complained;

    /// <param name="folder">This build's and driver's folder; made when the first file is written.</param>
    public TextureCache(string folder, TextWriter log)
    {
        Folder = folder;
        this.log = log;
    }

    public string Folder { get; }

    /// <summary>
    /// The texture kept under <paramref name="key"/> for a texture of that size, number of levels
    /// and kind, or null when none can be trusted.
    /// </summary>
    public TextureLevels? TryRead(byte[] key, int width, int height, int levels, int bytesPerTexel = TextureLevels.Rgba)
    {
        long payload = TextureLevels.Size(width, height, levels, bytesPerTexel);
        if (payload > Array.MaxLength)
        {
            return null;
        }

        string path = PathOf(key);
        long length = TextureCacheEntry.RegularLength(path);
        NativeTexels? body = null;
        NativeTexels? texels = null;
        try
        {
            if (length <= HeaderSize + ChecksumSize || length - HeaderSize - ChecksumSize > BrotliEncoder.GetMaxCompressedLength((int)payload))
            {
                return null;
            }

            using var file = File.OpenHandle(path);
            var header = new byte[HeaderSize];
            if (RandomAccess.GetLength(file) != length || !ReadExactly(file, header, 0)
                || !HeaderMatches(header, key, (width, height, levels, bytesPerTexel), payload, out bool opaque)
                || HeaderSize + BodyLength(header) + ChecksumSize != length)
            {
                return null;
            }

            body = new NativeTexels((int)BodyLength(header));
            var checksum = new byte[ChecksumSize];
            if (!ReadExactly(file, body.Span, HeaderSize) || !ReadExactly(file, checksum, HeaderSize + body.Length))
            {
                return null;
            }

            texels = new NativeTexels((int)payload);
            if (!BrotliDecoder.TryDecompress(body.Span, texels.Span, out int written) || written != payload
                || !checksum.AsSpan().SequenceEqual(Checksum(header, texels.Span)))
            {
                return null;
            }

            var kept = new TextureLevels(width, height, levels, texels, opaque, bytesPerTexel) { Finished = true, Kept = true };
            texels = null;
            return kept;
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException or NotSupportedException or ArgumentException)
        {
            return null;
        }
        finally
        {
            body?.Dispose();
            texels?.Dispose();
        }
    }

    /// <summary>Whether a file is kept under <paramref name="key"/>; whether it can be trusted is only known by reading it.</summary>
    public bool Holds(byte[] key) => TextureCacheEntry.RegularLength(PathOf(key)) > 0;

    /// <summary>Keeps a texture under <paramref name="key"/>; a failure is said once and otherwise ignored.</summary>
    public void Write(byte[] key, TextureLevels texture)
    {
        string temporary = Path.Combine(Folder, $"{Convert.ToHexString(key)}.{Guid.NewGuid():N}.tmp");
        NativeTexels? body = null;
        try
        {
            body = new NativeTexels(BrotliEncoder.GetMaxCompressedLength(texture.Texels.Length));
            if (!BrotliEncoder.TryCompress(texture.Texels, body.Span, out int packed, Quality, Window))
            {
                throw new IOException($"the texels of {texture.Width}×{texture.Height} did not compress");
            }

            Directory.CreateDirectory(Folder);
            PruneOthersOnce();
            var header = Header(key, texture, packed);
            using (var file = new FileStream(temporary, FileMode.CreateNew, FileAccess.Write, FileShare.None))
            {
                file.Write(header);
                file.Write(body.Span[..packed]);
                file.Write(Checksum(header, texture.Texels));
            }

            File.Move(temporary, PathOf(key), overwrite: true);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException or NotSupportedException or ArgumentException)
        {
            TryDelete(temporary);
            if (Interlocked.Exchange(ref complained, 1) == 0)
            {
                log.WriteLine($"chapas: could not keep painted pictures in '{Folder}' ({error.Message}); they are painted again next time");
            }
        }
        finally
        {
            body?.Dispose();
        }
    }

    private string PathOf(byte[] key) => Path.Combine(Folder, Convert.ToHexString(key) + Extension);

    private static long BodyLength(byte[] header) => BinaryPrimitives.ReadInt64LittleEndian(header.AsSpan(BodyLengthAt));

    private static byte[] Header(byte[] key, TextureLevels texture, int bodyLength)
    {
        var header = new byte[HeaderSize];
        var span = header.AsSpan();
        Magic.CopyTo(span);
        BinaryPrimitives.WriteUInt32LittleEndian(span[8..], FormatVersion);
        BinaryPrimitives.WriteInt32LittleEndian(span[12..], texture.Width);
        BinaryPrimitives.WriteInt32LittleEndian(span[16..], texture.Height);
        BinaryPrimitives.WriteInt32LittleEndian(span[20..], texture.Levels);
        BinaryPrimitives.WriteInt32LittleEndian(span[24..], texture.BytesPerTexel);
        BinaryPrimitives.WriteUInt32LittleEndian(span[28..], texture.Opaque ? OpaqueFlag : 0);
        key.CopyTo(span[KeyAt..]);
        BinaryPrimitives.WriteInt64LittleEndian(span[TexelLengthAt..], texture.Texels.Length);
        BinaryPrimitives.WriteInt64LittleEndian(span[BodyLengthAt..], bodyLength);
        return header;
    }

    private static bool HeaderMatches(byte[] header, byte[] key, (int Width, int Height, int Levels, int BytesPerTexel) shape, long payload,
        out bool opaque)
    {
        var span = header.AsSpan();
        uint flags = BinaryPrimitives.ReadUInt32LittleEndian(span[28..]);
        opaque = flags == OpaqueFlag;
        return span[..8].SequenceEqual(Magic)
            && BinaryPrimitives.ReadUInt32LittleEndian(span[8..]) == FormatVersion
            && BinaryPrimitives.ReadInt32LittleEndian(span[12..]) == shape.Width
            && BinaryPrimitives.ReadInt32LittleEndian(span[16..]) == shape.Height
            && BinaryPrimitives.ReadInt32LittleEndian(span[20..]) == shape.Levels
            && BinaryPrimitives.ReadInt32LittleEndian(span[24..]) == shape.BytesPerTexel
            && (flags & ~OpaqueFlag) == 0
            && span.Slice(KeyAt, TextureKeys.KeySize).SequenceEqual(key)
            && BinaryPrimitives.ReadInt64LittleEndian(span[TexelLengthAt..]) == payload
            && BodyLength(header) > 0;
    }

    // Of the texels as decompressed, so that a body that decompresses to anything else is a miss
    // too. Catches damage, not forgery: nothing kept here is worth forging.
    private static byte[] Checksum(byte[] header, ReadOnlySpan<byte> texels)
    {
        var hash = new XxHash128();
        hash.Append(header);
        hash.Append(texels);
        return hash.GetCurrentHash();
    }

    private static bool ReadExactly(Microsoft.Win32.SafeHandles.SafeFileHandle file, Span<byte> into, long offset)
    {
        int done = 0;
        while (done < into.Length)
        {
            int read = RandomAccess.Read(file, into[done..], offset + done);
            if (read == 0)
            {
                return false;
            }

            done += read;
        }

        return true;
    }

    /// <summary>The first write of a run leaves only the newest few folders of other builds and drivers.</summary>
    private void PruneOthersOnce()
    {
        if (Interlocked.Exchange(ref pruned, 1) != 0 || Path.GetDirectoryName(Folder) is not { } parent)
        {
            return;
        }

        var others = new DirectoryInfo(parent).EnumerateDirectories()
            .Where(folder => !string.Equals(folder.FullName, Path.GetFullPath(Folder), StringComparison.Ordinal))
            .OrderByDescending(folder => folder.LastWriteTimeUtc)
            .Skip(KeptFolders);
        foreach (var old in others)
        {
            try
            {
                old.Delete(recursive: true);
            }
            catch (Exception error) when (error is IOException or UnauthorizedAccessException)
            {
                // Another run may be using it; it goes next time.
            }
        }
    }

    private static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            // Left behind, a temporary file is never read: only whole files have the key's name.
        }
    }
}
