/*
 * Checks which folder TextureCacheFolder.Default picks from an environment lookup, a home folder,
 * a local data folder and a platform flag, which are all passed in so that the machine's own
 * settings play no part.
 */
using Chapas.Desktop.Window;

namespace Chapas.Tests.Desktop;

public sealed class TextureCacheFolderTests
{
    [Theory]
    [InlineData("/var/cache/ana", false, "/var/cache/ana/chapas/pictures")]
    [InlineData("relative/cache", false, "/home/ana/.cache/chapas/pictures")]
    [InlineData("", false, "/home/ana/.cache/chapas/pictures")]
    [InlineData(null, false, "/home/ana/.cache/chapas/pictures")]
    [InlineData(null, true, "/local/data/chapas/pictures")]
    public void Kept_textures_go_to_an_absolute_XDG_CACHE_HOME_else_the_platforms_cache(string? cacheHome, bool windowsOrMac, string expected)
    {
        // The lookup answers only to XDG_CACHE_HOME; any other name yields null.
        string? folder = TextureCacheFolder.Default(name => name == "XDG_CACHE_HOME" ? cacheHome : null, "/home/ana", "/local/data", windowsOrMac);

        Assert.Equal(expected, folder);
    }

    [Fact]
    public void Without_a_home_there_is_no_cache()
    {
        Assert.Null(TextureCacheFolder.Default(_ => null, "", "", windowsOrMac: false));
    }
}
