using System.Globalization;
using System.Text.RegularExpressions;

namespace Chapas.Texts;

/// <summary>Puts numbers and names into a text's placeholders, the same way in every language.</summary>
public static partial class TextTemplate
{
    /// <summary>
    /// <paramref name="template"/> with <c>{n}</c> replaced by the n-th value, written with the
    /// invariant culture so that numbers and coin counts read alike in both languages.
    /// </summary>
    public static string Fill(string template, params object[] values) =>
        string.Format(CultureInfo.InvariantCulture, template, values);

    /// <summary>The placeholders of a text, in order of their first appearance.</summary>
    public static IReadOnlyList<string> Placeholders(string template) =>
        [.. PlaceholderPattern().Matches(template).Select(m => m.Value).Distinct()];

    [GeneratedRegex(@"\{\d+\}")]
    private static partial Regex PlaceholderPattern();
}
