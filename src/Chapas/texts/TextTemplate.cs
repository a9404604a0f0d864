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

    /// <summary>
    /// <paramref name="template"/> with its one <c>{0}</c> replaced by <paramref name="value"/>, made as
    /// one string: counts shown every frame (coins counting up) leave no other garbage.
    /// </summary>
    public static string Fill(string template, int value)
    {
        int at = template.IndexOf(FirstPlaceholder, StringComparison.Ordinal);
        return at < 0
            ? Fill(template, (object)value)
            : string.Create(CultureInfo.InvariantCulture, $"{template.AsSpan(0, at)}{value}{template.AsSpan(at + FirstPlaceholder.Length)}");
    }

    private const string FirstPlaceholder = "{0}";

    /// <summary>The placeholders of a text, in order of their first appearance.</summary>
    public static IReadOnlyList<string> Placeholders(string template) =>
        [.. PlaceholderPattern().Matches(template).Select(m => m.Value).Distinct()];

    [GeneratedRegex(@"\{\d+\}")]
    private static partial Regex PlaceholderPattern();
}
