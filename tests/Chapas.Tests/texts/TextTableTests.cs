using System.Reflection;
using Chapas.Texts;

namespace Chapas.Tests.Texts;

public sealed class TextTableTests
{
    private static readonly PropertyInfo[] Keys = typeof(TextTable).GetProperties(BindingFlags.Public | BindingFlags.Instance);

    public static TheoryData<string> KeyNames() => [.. Keys.Select(key => key.Name)];

    // Every text exists in both languages with the same placeholders, so a number or a name
    // filled into one language's text has its place in the other's.
    [Theory]
    [MemberData(nameof(KeyNames))]
    public void EachTextIsInBothLanguagesWithTheSamePlaceholders(string key)
    {
        var property = typeof(TextTable).GetProperty(key)!;
        string spanish = (string)property.GetValue(SpanishTexts.Table)!;
        string english = (string)property.GetValue(EnglishTexts.Table)!;

        Assert.False(string.IsNullOrWhiteSpace(spanish), $"{key} is empty in Spanish");
        Assert.False(string.IsNullOrWhiteSpace(english), $"{key} is empty in English");
        Assert.Equal(TextTemplate.Placeholders(spanish).Order(), TextTemplate.Placeholders(english).Order());
    }

    [Fact]
    public void ThePlaceholdersOfATextAreFoundAndFilledTheSameWayInBothLanguages()
    {
        Assert.Equal(["{0}", "{1}"], TextTemplate.Placeholders("{0} DE {1} COMPRADAS {0}"));
        Assert.Equal("Te faltan 1500 monedas", TextTemplate.Fill(SpanishTexts.Table.CoinsShort, 1500));
        Assert.Equal("You need 1500 more coins", TextTemplate.Fill(EnglishTexts.Table.CoinsShort, 1500));
        Assert.Equal("PREMIO: 5000 MONEDAS", TextTemplate.Fill(SpanishTexts.Table.Prize, 5000));
        Assert.Equal("PRIZE: 5000 COINS", TextTemplate.Fill(EnglishTexts.Table.Prize, 5000));
    }

    // The cup ladder's start button spoke English on a Spanish screen; its English labels stay for English.
    [Fact]
    public void TheCupLaddersLabelsAreSpanishInSpanishAndKeptInEnglish()
    {
        var spanish = SpanishTexts.Table;
        var english = EnglishTexts.Table;
        Assert.Equal(["EMPEZAR", "CONTINUAR", "SALIR", "TERMINAR", "¡OH, NO!"],
            [spanish.LadderStart, spanish.LadderContinue, spanish.LadderExit, spanish.LadderFinish, spanish.LadderLostFinal]);
        Assert.Equal(["Start", "Continue", "Exit", "Finish", "Oh No!!"],
            [english.LadderStart, english.LadderContinue, english.LadderExit, english.LadderFinish, english.LadderLostFinal]);
    }
}
