/*
 * Exercises the on-disk texture cache through real files in a temporary folder. The test runner
 * makes a new instance for each test case, so a case starts with its own root folder, log and
 * cache. Most tests write a small generated texture under a key, change the file or the request,
 * and then check that the read returns the same texels or null. Helpers at the end build the
 * damaged files and plant pipes, folders or links where a texture file belongs. The log is
 * asserted too, because write failures are reported there instead of being thrown.
 */
using System.Buffers.Binary;
using System.IO.Hashing;
using Chapas.Desktop.Window;
using Chapas.Platform;

namespace Chapas.Tests.Desktop;

/// <summary>Kept textures come back exactly as written, and nothing else comes back at all.</summary>
public sealed class TextureCacheTests : IDisposable
{
    private const int Width = 8, Height = 3;
    /// <summary>
    /// Four levels: 8×3, 4×1, 2×1 and 1×1. That is 31 texels, or 124 bytes at four bytes each.
    /// </summary>
    private static readonly int Levels = TextureLevels.FullChain(Width, Height);

    // The layout of a file: a header of this many bytes, the compressed texels, a checksum.
    private const int HeaderBytes = 64;
    private const int ChecksumBytes = 16;

    // Far longer than reading or writing a few hundred bytes takes, however loaded the machine.
    private static readonly TimeSpan EntryTimeout = TimeSpan.FromSeconds(20);

    private readonly string root = Directory.CreateTempSubdirectory("chapas-texture-cache-").FullName;
    private readonly StringWriter log = new();
    private readonly byte[] key = Key(1);
    private readonly TextureCache cache;

    /// <summary>
    /// The cache gets a subfolder rather than the root itself, because it also prunes its sibling
    /// folders, and tests put siblings and outside files in the root.
    /// </summary>
    public TextureCacheTests() => cache = new TextureCache(Path.Combine(root, "build"), log);

    public void Dispose() => Directory.Delete(root, recursive: true);

    [Fact]
    public void A_kept_texture_reads_back_texel_for_texel_with_its_opacity()
    {
        var written = Texture(opaque: true);
        cache.Write(key, written);

        var read = cache.TryRead(key, Width, Height, Levels);

        Assert.NotNull(read);
        Assert.Equal(written.Texels.ToArray(), read.Texels.ToArray());
        // The opacity has to come from the file: the generated alpha bytes vary (the first is 24),
        // so it could not be worked out from the texels.
        Assert.Equal((written.Levels, true), (read.Levels, read.Opaque));
        Assert.Equal([Path.Combine(cache.Folder, Convert.ToHexString(key) + ".texture")], Directory.GetFiles(cache.Folder));
        Assert.Null(cache.TryRead(Key(2), Width, Height, Levels));
        // A side of 9 halves to 4, 2 and 1, so this request also asks for four levels under the
        // same key; the width alone makes it a miss.
        Assert.Null(cache.TryRead(key, Width + 1, Height, TextureLevels.FullChain(Width + 1, Height)));
        Assert.Equal("", log.ToString());
    }

    /// <summary>
    /// Each name must match an arm of the switch in the test below, which throws on an unknown one.
    /// </summary>
    public static TheoryData<string> Damages => ["empty", "cut short", "one texel flipped", "checksum flipped", "width changed", "texel kind changed", "format version changed",
        "other picture's file", "one byte more", "body that is no compressed stream", "file of the uncompressed layout before"];

    [Theory]
    [MemberData(nameof(Damages))]
    public void A_damaged_or_foreign_file_is_a_miss_and_a_new_write_replaces_it(string damage)
    {
        cache.Write(key, Texture(opaque: false));
        string file = Directory.GetFiles(cache.Folder).Single();
        byte[] bytes = File.ReadAllBytes(file);
        // Cutting 40 bytes removes the 16-byte checksum and some of what precedes it. The flips at
        // 8, 12 and 24 hit the version, width and texel kind fields of the header.
        byte[] damaged = damage switch
        {
            "empty" => [],
            "cut short" => bytes[..^40],
            "one texel flipped" => Flipped(bytes, bytes.Length / 2),
            "checksum flipped" => Flipped(bytes, bytes.Length - 1),
            "width changed" => Flipped(bytes, 12),
            "texel kind changed" => Flipped(bytes, 24),
            "format version changed" => Flipped(bytes, 8),
            "other picture's file" => OtherPicturesFile(),
            "one byte more" => [.. bytes, 0],
            "body that is no compressed stream" => NotCompressed(bytes),
            "file of the uncompressed layout before" => UncompressedLayout(Texture(opaque: false)),
            _ => throw new ArgumentException(damage),
        };
        File.WriteAllBytes(file, damaged);

        Assert.Null(cache.TryRead(key, Width, Height, Levels));

        cache.Write(key, Texture(opaque: false));
        // Comparing whole files also requires writing to be repeatable: the same key and texture
        // must give the same bytes, so nothing like a time may enter the file.
        Assert.Equal(bytes, File.ReadAllBytes(file));
    }

    public static TheoryData<string> Strangers => ["named pipe", "folder", "link to a whole copy outside", "link to an endless device"];

    // The copy outside is whole and right: only a link that is followed would read it back.

    [SkippableTheory]
    [MemberData(nameof(Strangers))]
    public void Anything_but_a_regular_file_under_a_texture_name_is_a_miss_without_being_opened(string stranger)
    {
        Skip.IfNot(OperatingSystem.IsLinux(), "named pipes and links are made here the Unix way");
        var written = Texture(opaque: false);
        cache.Write(key, written);
        string file = Directory.GetFiles(cache.Folder).Single();
        string outside = Path.Combine(root, "outside.texture");
        // The valid file is moved, not copied, which frees its name for the stranger.
        File.Move(file, outside);
        Plant(stranger, file, outside);

        // On a worker, so that a read stuck opening the pipe fails the test instead of hanging it.
        var reading = Task.Run(() => (cache.Holds(key), cache.TryRead(key, Width, Height, Levels)));
        bool done = reading.Wait(EntryTimeout);
        if (!done && stranger == "named pipe")
        {
            // Opening a pipe for reading blocks until a writer comes. Releasing it before the
            // assertion lets the worker end even when the test is about to fail.
            NamedPipe.Release(file, FileAccess.Read);
        }

        Assert.True(done, $"reading a {stranger} did not end");
        Assert.Equal((false, null), reading.Result);
    }

    [SkippableTheory]
    [MemberData(nameof(Strangers))]
    public void A_write_replaces_a_stranger_under_its_name_without_writing_through_it(string stranger)
    {
        Skip.IfNot(OperatingSystem.IsLinux(), "named pipes and links are made here the Unix way");
        string file = Path.Combine(cache.Folder, Convert.ToHexString(key) + ".texture");
        string outside = Path.Combine(root, "outside.texture");
        File.WriteAllText(outside, "not a texture");
        // Nothing has been written yet, so the cache's folder must be made by hand before anything
        // can be planted in it.
        Directory.CreateDirectory(cache.Folder);
        Plant(stranger, file, outside);

        var written = Texture(opaque: false);
        var writing = Task.Run(() => cache.Write(key, written));

        bool done = writing.Wait(EntryTimeout);
        if (!done && stranger == "named pipe")
        {
            // Here the stuck side would be a writer, which waits for a reader.
            NamedPipe.Release(file, FileAccess.Write);
        }

        Assert.True(done, $"writing over a {stranger} did not end");
        // Had the write followed the link, this text would have been overwritten.
        Assert.Equal("not a texture", File.ReadAllText(outside));
        Assert.Equal(stranger == "folder" ? null : written.Texels.ToArray(), cache.TryRead(key, Width, Height, Levels)?.Texels.ToArray());
        // A folder cannot be replaced: that is said once, as any folder that cannot be written.
        Assert.Equal(stranger == "folder" ? 1 : 0, log.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries).Length);
        Assert.DoesNotContain(Directory.GetFiles(cache.Folder), name => name.EndsWith(".tmp", StringComparison.Ordinal));
    }

    [Fact]
    public void A_font_atlas_of_grey_and_alpha_texels_is_kept_apart_from_colour_ones()
    {
        int levels = TextureLevels.FullChain(Width, Height);
        var atlas = new TextureLevels(Width, Height, levels, new byte[TextureLevels.Size(Width, Height, levels, TextureLevels.GrayAlpha)], opaque: false,
            TextureLevels.GrayAlpha);
        cache.Write(key, atlas);

        // Key, size and level count all match, so only the bytes per texel tell the two requests
        // apart.
        Assert.Null(cache.TryRead(key, Width, Height, Levels));
        Assert.Equal(TextureLevels.GrayAlpha, cache.TryRead(key, Width, Height, Levels, TextureLevels.GrayAlpha)?.BytesPerTexel);
    }

    [Fact]
    public void A_folder_that_cannot_be_written_is_said_once_and_reads_as_empty()
    {
        // A regular file stands where a parent folder is needed. Creating a folder under it fails
        // for every user, whereas denied permissions would not stop root.
        string blocker = Path.Combine(root, "a-file");
        File.WriteAllText(blocker, "not a folder");
        var blocked = new TextureCache(Path.Combine(blocker, "build"), log);

        blocked.Write(key, Texture(opaque: false));
        blocked.Write(Key(2), Texture(opaque: false));

        Assert.Null(blocked.TryRead(key, Width, Height, Levels));
        Assert.Single(log.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries));
        // Also shows that constructing a cache creates no folder, since the unused one from the
        // constructor left nothing in the root.
        Assert.Equal([blocker], Directory.GetFileSystemEntries(root));
    }

    [Fact]
    public void The_first_write_leaves_only_the_newest_folders_of_other_builds_and_no_temporary_file()
    {
        string[] others = ["oldest", "older", "newer", "newest"];
        for (int i = 0; i < others.Length; i++)
        {
            var folder = Directory.CreateDirectory(Path.Combine(root, others[i]));
            // Ages run from four days for "oldest" (0 - 4) to one day for "newest" (3 - 4).
            // Setting them explicitly keeps the order independent of the file system's clock
            // resolution.
            folder.LastWriteTimeUtc = DateTime.UtcNow.AddDays(i - others.Length);
        }

        cache.Write(key, Texture(opaque: false));

        Assert.Equal(["build", "newer", "newest"], Directory.GetDirectories(root).Select(Path.GetFileName).Order(StringComparer.Ordinal));
        Assert.Single(Directory.GetFiles(cache.Folder));
    }

    [Fact]
    public void A_texture_of_the_full_picture_alone_reads_back_only_as_that()
    {
        var onlyFull = Texture(opaque: false, levels: 1);
        cache.Write(key, onlyFull);

        // The key and size match, but one stored level cannot answer a request for four.
        Assert.Null(cache.TryRead(key, Width, Height, Levels));
        var read = cache.TryRead(key, Width, Height, 1);
        Assert.Equal(onlyFull.Texels.ToArray(), read?.Texels.ToArray());
        Assert.True(read?.Finished);
    }

    [Fact]
    public void A_painted_picture_is_kept_compressed()
    {
        // Painted pictures are mostly smooth: a gradient stands in for them.
        const int side = 256;
        var texels = new byte[side * side * 4];
        for (int i = 0; i < texels.Length; i++)
        {
            // Colour bytes are half the column, so column 200 holds 100, and each row repeats the
            // one above.
            texels[i] = (byte)((i / 4 % side) / 2 + (i % 4 == 3 ? 255 : 0));
        }

        cache.Write(key, new TextureLevels(side, side, 1, texels, opaque: true));

        // The limit is 26,214 bytes out of 262,144, header and checksum included.
        Assert.True(new FileInfo(Directory.GetFiles(cache.Folder).Single()).Length < texels.Length / 10);
        Assert.Equal(texels, cache.TryRead(key, side, side, 1)?.Texels.ToArray());
    }

    [Theory]
    [InlineData(1, 1, 1, 4)]
    [InlineData(8, 3, 4, (8 * 3 + 4 * 1 + 2 * 1 + 1 * 1) * 4)]
    [InlineData(2048, 1152, 12, -1)]
    [InlineData(682, 76, 10, -1)]
    public void The_level_chain_halves_each_side_down_to_one_texel(int width, int height, int levels, long bytes)
    {
        Assert.Equal(levels, TextureLevels.FullChain(width, height));
        Assert.Equal(1, TextureLevels.LevelSide(width, levels - 1) * TextureLevels.LevelSide(height, levels - 1));
        // A negative size in the data means that only the level count and the final 1×1 level are
        // checked.
        if (bytes >= 0)
        {
            Assert.Equal(bytes, TextureLevels.Size(width, height, levels));
        }
    }

    private static void Plant(string stranger, string file, string outside)
    {
        switch (stranger)
        {
            case "named pipe":
                NamedPipe.Make(file);
                break;
            case "folder":
                Directory.CreateDirectory(file);
                break;
            case "link to a whole copy outside":
                File.CreateSymbolicLink(file, outside);
                break;
            default:
                // Reading this device never reaches an end, so a cache that followed the link and
                // read to the end would not return.
                File.CreateSymbolicLink(file, "/dev/zero");
                break;
        }
    }

    private static TextureLevels Texture(bool opaque, int levels = -1)
    {
        // A default argument must be a constant and Levels is computed at run time, so -1 stands
        // for the full chain.
        levels = levels < 0 ? Levels : levels;
        var texels = new byte[TextureLevels.Size(Width, Height, levels)];
        for (int i = 0; i < texels.Length; i++)
        {
            // Neighbouring bytes differ (3, 10, 17, 24) and values repeat only after 256 bytes, so
            // shifted or swapped texels would show.
            texels[i] = (byte)(i * 7 + 3);
        }

        return new TextureLevels(Width, Height, levels, texels, opaque);
    }

    private byte[] OtherPicturesFile()
    {
        // A real cache writes this file, so its checksum is right and only the key inside it is
        // foreign. Its folder is a sibling of "build", which survives the pruning as the only
        // other one.
        var other = new TextureCache(Path.Combine(root, "other"), log);
        other.Write(Key(2), Texture(opaque: false));
        return File.ReadAllBytes(Directory.GetFiles(other.Folder).Single());
    }

    // The body's bytes all set, its length and the checksum left as they were.
    private static byte[] NotCompressed(byte[] bytes)
    {
        var copy = (byte[])bytes.Clone();
        copy.AsSpan(HeaderBytes, bytes.Length - HeaderBytes - ChecksumBytes).Fill(0xFF);
        return copy;
    }

    // The first layout: a 56-byte header (version 1, no body length), the texels as they are, the checksum.
    private byte[] UncompressedLayout(TextureLevels texture)
    {
        var header = new byte[56];
        "CHAPASTX"u8.CopyTo(header);
        BinaryPrimitives.WriteUInt32LittleEndian(header.AsSpan(8), 1);
        BinaryPrimitives.WriteInt32LittleEndian(header.AsSpan(12), texture.Width);
        BinaryPrimitives.WriteInt32LittleEndian(header.AsSpan(16), texture.Height);
        BinaryPrimitives.WriteInt32LittleEndian(header.AsSpan(20), texture.Levels);
        BinaryPrimitives.WriteInt32LittleEndian(header.AsSpan(24), texture.BytesPerTexel);
        key.CopyTo(header, 32);
        // The texel length ends the header at byte 56; bytes 28 to 31 stay zero.
        BinaryPrimitives.WriteInt64LittleEndian(header.AsSpan(48), texture.Texels.Length);
        var hash = new XxHash128();
        hash.Append(header);
        // The checksum covers header and texels and is correct for this layout, so the file has to
        // be refused for its format, not as corrupt.
        hash.Append(texture.Texels);
        return [.. header, .. texture.Texels, .. hash.GetCurrentHash()];
    }

    private static byte[] Flipped(byte[] bytes, int at)
    {
        var copy = (byte[])bytes.Clone();
        // XOR with a nonzero value is sure to change the byte: a width of 8 becomes 82.
        copy[at] ^= 0x5A;
        return copy;
    }

    /// <summary>
    /// Different seeds change every byte of the key, so Key(1) and Key(2) share no byte at the same
    /// position.
    /// </summary>
    private static byte[] Key(byte seed) => [.. Enumerable.Range(0, TextureKeys.KeySize).Select(i => (byte)(i * 13 + seed))];
}
