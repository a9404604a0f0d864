/*
 * Checks that the default store folder is chapas under an absolute XDG_DATA_HOME, and under
 * .local/share in the home folder when that variable is relative, empty or unset.
 */
using Chapas.Storage;

namespace Chapas.Tests.Storage;

public sealed class StoreLocationTests
{
    [Theory]
    [InlineData("/srv/data", "/srv/data/chapas")]
    [InlineData("/srv/data/", "/srv/data/chapas")]
    [InlineData("relative/data", "/home/ana/.local/share/chapas")]
    [InlineData("", "/home/ana/.local/share/chapas")]
    [InlineData(null, "/home/ana/.local/share/chapas")]
    public void The_default_folder_follows_an_absolute_XDG_DATA_HOME_only(string? dataHome, string expected)
    {
        // The variable lookup and home folder are passed in, so the result does not depend on the
        // machine running the test.
        var folder = StoreLocation.Default(name => name == "XDG_DATA_HOME" ? dataHome : null, "/home/ana");

        Assert.Equal(expected, folder);
    }
}
