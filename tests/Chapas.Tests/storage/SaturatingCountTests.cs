/*
 * Checks that adding to int counts stops at int.MaxValue and int.MinValue instead of wrapping,
 * first on the bare sum and then through a store's AddToInt. The last test reads the C# sources
 * under src, found by climbing from the test binaries to the folder with the solution file, and
 * fails if a statement adds to a stored count by hand.
 */
using System.Text.RegularExpressions;
using Chapas.Storage;

namespace Chapas.Tests.Storage;

public sealed class SaturatingCountTests
{
    [Theory]
    [InlineData(40, 100, 140)]
    [InlineData(int.MaxValue, 1, int.MaxValue)]
    [InlineData(int.MaxValue - 50, 100, int.MaxValue)]
    [InlineData(int.MaxValue, int.MaxValue, int.MaxValue)]
    [InlineData(int.MinValue, -1, int.MinValue)]
    [InlineData(-5, 5, 0)]
    public void Sums_stop_at_the_ends_of_the_int_range(int count, int amount, int expected) =>
        Assert.Equal(expected, SaturatingCount.Add(count, amount));

    [Fact]
    public void Adding_to_a_stored_count_starts_from_the_default_and_stores_the_capped_total()
    {
        var store = PreferenceStore.InMemory();
        store.SetInt(StoreKeys.PlayerMoney, int.MaxValue - 1);

        Assert.Equal(int.MaxValue, store.AddToInt(StoreKeys.PlayerMoney, 100));
        Assert.Equal(int.MaxValue, store.GetInt(StoreKeys.PlayerMoney));
        // Nothing is stored under this key, so the sum starts from 7 and gives 8.
        Assert.Equal(8, store.AddToInt(StoreKeys.TorunamentLevel, 1, defaultValue: 7));
    }

    /// <summary>
    /// A count written back as its own read plus something would wrap at the int limit; such
    /// additions go through <see cref="PreferenceStore.AddToInt"/>.
    /// </summary>
    [Fact]
    public void No_game_code_adds_to_a_stored_count_by_hand()
    {
        // Excluding semicolons keeps a match inside one statement, even one spread over several
        // lines: SetInt(key, store.GetInt(key) + 5) matches.
        var readPlusSomething = new Regex(@"SetInt\([^;]*GetInt\([^;]*\)\s*[-+]", RegexOptions.Singleline);
        var sources = Directory.EnumerateFiles(Path.Combine(RepositoryRoot(), "src"), "*.cs", SearchOption.AllDirectories).ToList();

        // With an empty list the next assertion would pass without having checked anything.
        Assert.NotEmpty(sources);
        Assert.DoesNotContain(sources, path => readPlusSomething.IsMatch(File.ReadAllText(path)));
    }

    private static string RepositoryRoot()
    {
        var folder = new DirectoryInfo(AppContext.BaseDirectory);
        // Parent is null above the root, which ends the climb and leads to the exception below.
        while (folder is not null && !File.Exists(Path.Combine(folder.FullName, "Chapas.slnx")))
        {
            folder = folder.Parent;
        }
        return folder?.FullName ?? throw new InvalidOperationException("Chapas.slnx not found above " + AppContext.BaseDirectory);
    }
}
