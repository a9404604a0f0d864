namespace Chapas.Tests.Support;

/// <summary>
/// The cache folder the programs the tests start are given, so that they keep their textures
/// under the temporary folder, never in the cache of whoever runs the tests. Shared by every test
/// run: the game keeps only a few builds' worth in it.
/// </summary>
internal static class TestCacheFolder
{
    public const string Variable = "XDG_CACHE_HOME";

    public static string Path { get; } = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "chapas-tests-cache");
}
