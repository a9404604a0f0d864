/*
 * Checks that the melody, the chords and the rendered loop agree with the length MusicScore
 * states.
 */
using Chapas.Art;

namespace Chapas.Tests.Art;

public class MusicScoreTests
{
    public static TheoryData<int> Bars => new(Enumerable.Range(0, MusicScore.Bars));

    [Theory]
    [MemberData(nameof(Bars))]
    public void EveryMelodyBarFillsItsBeats(int bar)
    {
        // The beats stand after the slash of each token, so lengths of 1.5 and 0.5 add 2. The
        // invariant culture keeps the point a decimal sign under every locale.
        float beats = MusicScore.Melody[bar].Split(' ').Sum(token => float.Parse(token.Split('/')[1], System.Globalization.CultureInfo.InvariantCulture));

        Assert.Equal(MusicScore.BeatsPerBar, beats, 3);
    }

    [Fact]
    public void ThePieceLastsLongEnoughToLoopUnnoticed()
    {
        Assert.Equal(MusicScore.Bars, MusicScore.Melody.Length);
        Assert.True(MusicScore.Seconds >= 30f);
        Assert.Equal(MusicScore.Beats, MusicScore.ChordSpans().Sum(span => span.Beats), 3);
        Assert.All(MusicScore.MelodyNotes(), note => Assert.InRange(note.Beat + note.Beats, 0f, MusicScore.Beats));
    }

    [Fact]
    public void TheRenderedLoopIsAsLongAsTheScore() =>
        Assert.Equal(MusicScore.Seconds, Sounds.Music.Length, 2);
}
