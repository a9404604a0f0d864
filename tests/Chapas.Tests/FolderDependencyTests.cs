using System.Text.RegularExpressions;

namespace Chapas.Tests;

/// <summary>
/// The game's folders stay layered: no folder of src/Chapas may use, directly or through
/// others, a folder that uses it back. A folder uses another when one of its files names the
/// other's namespace in a using or a fully qualified reference.
/// </summary>
public sealed partial class FolderDependencyTests
{
    [Fact]
    public void No_folder_of_the_game_depends_on_a_folder_that_depends_back_on_it()
    {
        var uses = FolderUses(Path.Combine(RepositoryRoot(), "src", "Chapas"));

        Assert.Contains("ui", uses["scenes"]);
        Assert.Empty(Cycles(uses));
    }

    [Fact]
    public void A_folder_using_one_that_uses_it_back_is_reported_with_its_path()
    {
        var uses = new Dictionary<string, SortedSet<string>>
        {
            ["shop"] = ["ui", "storage"],
            ["ui"] = ["shop"],
            ["league"] = ["teams"],
            ["teams"] = ["match"],
            ["match"] = ["league"],
            ["storage"] = [],
        };

        Assert.Equal(["league → teams → match → league", "shop → ui → shop"], Cycles(uses));
    }

    /// <summary>Each cycle once, as a path from its first folder in alphabetical order back to it.</summary>
    private static List<string> Cycles(IReadOnlyDictionary<string, SortedSet<string>> uses)
    {
        var cycles = new SortedSet<string>(StringComparer.Ordinal);
        foreach (var (folder, used) in uses)
        {
            foreach (var other in used)
            {
                if (PathBetween(uses, other, folder) is { } back && back.All(step => string.CompareOrdinal(folder, step) <= 0))
                {
                    cycles.Add(string.Join(" → ", back.Prepend(folder)));
                }
            }
        }

        return [.. cycles];
    }

    /// <summary>The shortest chain of uses from <paramref name="from"/> to <paramref name="to"/>, both included; null when there is none.</summary>
    private static List<string>? PathBetween(IReadOnlyDictionary<string, SortedSet<string>> uses, string from, string to)
    {
        var cameFrom = new Dictionary<string, string?> { [from] = null };
        var queue = new Queue<string>([from]);
        while (queue.TryDequeue(out var folder))
        {
            if (folder == to)
            {
                var path = new List<string>();
                for (string? step = to; step is not null; step = cameFrom[step])
                {
                    path.Insert(0, step);
                }

                return path;
            }

            foreach (var next in uses.GetValueOrDefault(folder, []))
            {
                if (cameFrom.TryAdd(next, folder))
                {
                    queue.Enqueue(next);
                }
            }
        }

        return null;
    }

    /// <summary>Each folder of the game and the other folders its files name.</summary>
    private static Dictionary<string, SortedSet<string>> FolderUses(string root)
    {
        var folders = Directory.GetDirectories(root).Select(Path.GetFileName).OfType<string>()
            .Where(name => name is not ("bin" or "obj")).ToHashSet(StringComparer.OrdinalIgnoreCase);
        var uses = folders.ToDictionary(folder => folder, _ => new SortedSet<string>(StringComparer.Ordinal));
        foreach (var folder in folders)
        {
            foreach (var file in Directory.EnumerateFiles(Path.Combine(root, folder), "*.cs", SearchOption.AllDirectories))
            {
                var code = WithoutCommentsAndStrings().Replace(File.ReadAllText(file), "");
                var named = Using().Matches(code).Concat(Qualified().Matches(code)).Select(match => match.Groups["folder"].Value);
                uses[folder].UnionWith(named.Select(name => folders.FirstOrDefault(f => f.Equals(name, StringComparison.OrdinalIgnoreCase)))
                    .OfType<string>().Where(other => other != folder));
            }
        }

        return uses;
    }

    private static string RepositoryRoot()
    {
        var folder = new DirectoryInfo(AppContext.BaseDirectory);
        while (folder is not null && !File.Exists(Path.Combine(folder.FullName, "Chapas.slnx")))
        {
            folder = folder.Parent;
        }

        return folder?.FullName ?? throw new InvalidOperationException("Chapas.slnx not found above " + AppContext.BaseDirectory);
    }

    [GeneratedRegex(@"//[^\n]*|/\*.*?\*/|@?""(?:[^""\\\n]|\\.)*""", RegexOptions.Singleline)]
    private static partial Regex WithoutCommentsAndStrings();

    [GeneratedRegex(@"^\s*using\s+(?:static\s+)?(?:\w+\s*=\s*)?Chapas\.(?<folder>\w+)", RegexOptions.Multiline)]
    private static partial Regex Using();

    [GeneratedRegex(@"(?<![\w.])(?:global::)?Chapas\.(?<folder>\w+)\.")]
    private static partial Regex Qualified();
}
