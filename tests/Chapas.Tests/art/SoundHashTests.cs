using System.Runtime.InteropServices;
using System.Security.Cryptography;
using Chapas.Art;
using Chapas.Platform;

namespace Chapas.Tests.Art;

/// <summary>
/// Every sound the game synthesises, hashed: a change to when or how sounds are made (on
/// demand, measured only) must leave every sample as it was.
/// </summary>
public sealed class SoundHashTests
{
    // SHA-256 of each clip's samples as little-endian floats (first 16 hex digits), taken from the synths as first written.
    private static readonly Dictionary<string, string> Expected = new()
    {
        ["start-whistle"] = "592F295F450F397B",
        ["final-whistle"] = "A24F0C3302879293",
        ["ball-hit"] = "0A72A22C71DBAFCE",
        ["post-hit"] = "FA125C760F82CBED",
        ["tap"] = "67C36CDA8D69CE79",
        ["coin"] = "9B1E7208E7392C6F",
        ["crowd-loop"] = "4C57D17743F19E0C",
        ["music"] = "34B2AC028AF12DC1",
        ["goal-air-horn"] = "21E95685B63E2E03",
        ["goal-fanfare"] = "7AD7AF9D2A42F132",
        ["goal-stadium-horn"] = "DF6B24BBF6F4781E",
        ["goal-cheer-1"] = "8FF4B9CB7CA43FBA",
        ["goal-cheer-2"] = "2BCCB066C9EB8D4B",
        ["goal-cheer-3"] = "E544BD7D9DAEFDF1",
        ["crowd-chant-1"] = "73DEEF6875AA9D75",
        ["crowd-chant-2"] = "1BF00A4BE19D203F",
        ["crowd-chant-3"] = "2C9DDE09B5D218D7",
    };

    private static IEnumerable<AudioClip> Everything() =>
    [
        Sounds.StartWhistle, Sounds.FinalWhistle, Sounds.BallHit, Sounds.PostHit, Sounds.Tap, Sounds.Coin, Sounds.CrowdLoop, Sounds.Music,
        .. Sounds.GoalSounds, .. Sounds.GoalCheers, .. Sounds.CrowdChants,
    ];

    private static string Hash(AudioClip clip) => Convert.ToHexString(SHA256.HashData(MemoryMarshal.AsBytes(clip.Samples.AsSpan())))[..16];

    [Fact]
    public void EverySynthesisedSoundKeepsItsSamples()
    {
        var heard = Everything().ToDictionary(c => c.Name, Hash);
        Assert.Equal(Expected.OrderBy(p => p.Key), heard.OrderBy(p => p.Key));
    }
}
