/*
 * Checks that a choice and a start read back as what they are, and that anything else is refused
 * without an exception. NotAChoice supplies the bad inputs, largely by spoiling one thing in a
 * valid choice, so that a failing row points to one rule. The last test adds random bytes.
 */
using Chapas.Online;
using Chapas.Online.Setup;
using OnlineChoice = Chapas.Online.Setup.OnlineChoice;

namespace Chapas.Tests.Online.Setup;

/// <summary>The setup screen's messages read back as sent; anything else, or a field out of range, is no choice and never throws.</summary>
public sealed class SetupMessageTests
{
    /// <summary>
    /// Club 15 and formation 4 are the highest values accepted, as the rows with 16 and 5 must
    /// fail.
    /// </summary>
    private static readonly OnlineChoice Choice = new(15, 4, Ready: true);

    [Fact]
    public void AChoiceReadsBackWithItsLengthAndCarriesItsVersionAndRules()
    {
        byte[] bytes = SetupMessage.Choice(Choice, 2, WireCodec.Version);

        Assert.Equal((Choice, 2), SetupMessage.ParseChoice(bytes, WireCodec.Version));
        Assert.Equal((WireCodec.Version, RulesFingerprint.Value), SetupMessage.Stamp(bytes));
        Assert.True(SetupMessage.IsStart(SetupMessage.Start()));
        Assert.False(SetupMessage.IsStart(bytes));
    }

    public static TheoryData<string, byte[]> NotAChoice()
    {
        byte[] good = SetupMessage.Choice(Choice, 2, WireCodec.Version);
        // Works on a copy, so that the valid message stays whole for the other rows.
        byte[] With(int at, byte value)
        {
            byte[] copy = (byte[])good.Clone();
            copy[at] = value;
            return copy;
        }

        // The offsets follow the message layout: kind at 0, magic from 1, version at 5, rules from
        // 7, then club, formation, ready and length at 15 to 18. If the layout moves they must
        // move too, or a row would spoil another field than it names. Flipping one bit of the
        // rules byte makes it differ whatever the fingerprint is.
        return new TheoryData<string, byte[]>
        {
            { "empty", [] },
            { "cut short", good[..^1] },
            { "one byte too many", [.. good, 0] },
            { "other kind", With(0, 0x42) },
            { "other magic", With(1, 0) },
            { "other version", With(5, 7) },
            { "other rules", With(7, (byte)(good[7] ^ 1)) },
            { "club 16", With(15, 16) },
            { "formation 5", With(16, 5) },
            { "ready 2", With(17, 2) },
            { "length 3", With(18, 3) },
            { "a start", SetupMessage.Start() },
            { "a match message", WireCodec.Encode(new RefusalMessage(0, WireCodec.Version, RefusalReason.Full)) },
        };
    }

    [Theory]
    [MemberData(nameof(NotAChoice))]
    public void AnythingButAWholeChoiceOfThisVersionInRangeIsNoChoice(string what, byte[] bytes)
    {
        // The row's name is passed as the failure message, to tell which input was taken for a
        // choice.
        Assert.True(SetupMessage.ParseChoice(bytes, WireCodec.Version) is null, what);
    }

    [Fact]
    public void NoiseIsNeverAChoiceNorAStartAndNeverThrows()
    {
        var random = new Random(3);
        for (int i = 0; i < 2000; i++)
        {
            byte[] noise = new byte[random.Next(0, 40)];
            random.NextBytes(noise);
            // Every other input gets the real kind byte, so that the checks behind the first one
            // meet noise too. An empty array has no byte to set.
            if (noise.Length > 0 && i % 2 == 0)
            {
                noise[0] = SetupMessage.ChoiceKind;
            }

            Assert.Null(SetupMessage.ParseChoice(noise, WireCodec.Version));
            Assert.Null(SetupMessage.Stamp(noise));
            Assert.False(SetupMessage.IsStart(noise));
        }
    }
}
