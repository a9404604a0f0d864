namespace Chapas.Texts;

/// <summary>A language the game speaks, with the code it is stored under.</summary>
public sealed record Language(string Code, TextTable Texts)
{
    public static readonly Language Spanish = new("es", SpanishTexts.Table);
    public static readonly Language English = new("en", EnglishTexts.Table);

    /// <summary>Every language, the default first.</summary>
    public static readonly IReadOnlyList<Language> All = [Spanish, English];

    /// <summary>The language stored as <paramref name="code"/>; null for any other text.</summary>
    public static Language? FromCode(string? code)
    {
        // A loop rather than a query: texts are looked up every frame a count runs, and this leaves no garbage.
        var trimmed = code.AsSpan().Trim();
        for (int i = 0; i < All.Count; i++)
        {
            if (trimmed.Equals(All[i].Code, StringComparison.OrdinalIgnoreCase))
            {
                return All[i];
            }
        }

        return null;
    }
}
