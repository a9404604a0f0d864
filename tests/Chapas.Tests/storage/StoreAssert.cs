/*
 * Compares two stores by their int and text entries, whatever order the dictionaries list them in.
 * SameContents answers with a bool for callers that build their own message, while Equal fails the
 * test itself.
 */
using Chapas.Storage;

namespace Chapas.Tests.Storage;

internal static class StoreAssert
{
    public static bool SameContents(PreferenceStore expected, PreferenceStore actual) =>
        SameEntries(expected.Ints, actual.Ints) && SameEntries(expected.Texts, actual.Texts);

    public static void Equal(PreferenceStore expected, PreferenceStore actual)
    {
        Assert.Equal(Sorted(expected.Ints), Sorted(actual.Ints));
        Assert.Equal(Sorted(expected.Texts), Sorted(actual.Texts));
    }

    /// <summary>A readable one-line picture of the contents for failure messages.</summary>
    public static string Describe(PreferenceStore store) =>
        string.Join(", ", Sorted(store.Ints).Select(e => $"{e.Key}={e.Value}")
            .Concat(Sorted(store.Texts).Select(e => $"{e.Key}=\"{e.Value}\"")));

    /// <summary>
    /// With equal counts, finding every expected key with an equal value also rules out extra keys
    /// in actual.
    /// </summary>
    private static bool SameEntries<T>(IReadOnlyDictionary<string, T> expected, IReadOnlyDictionary<string, T> actual) =>
        expected.Count == actual.Count
        && expected.All(e => actual.TryGetValue(e.Key, out var value) && EqualityComparer<T>.Default.Equals(e.Value, value));

    /// <summary>
    /// Ordinal order depends on neither culture nor insertion, so equal dictionaries give equal
    /// lists.
    /// </summary>
    private static List<KeyValuePair<string, T>> Sorted<T>(IReadOnlyDictionary<string, T> entries) =>
        entries.OrderBy(e => e.Key, StringComparer.Ordinal).ToList();
}
