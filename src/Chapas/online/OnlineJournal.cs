using System.Globalization;
using Chapas.Teams;

namespace Chapas.Online;

/// <summary>
/// What an online match took from the network, so that its recording plays back to the same end:
/// this side's role, the agreed setup, and every state change and message acted on, at the engine
/// frame it was acted on. In a recording it sits after the store line:
/// <code>
/// online host 0 1 3 2 0 12345 2
/// 240 m 06F0000000...
/// 1710 s Lost
/// </code>
/// (role, side 1's club and formation, side 2's, the length index, the seed, the number of
/// entries; then each entry: frame, "m" and the message's bytes in hexadecimal, or "s" and the state).
/// </summary>
public sealed class OnlineJournal(OnlineRole role, OnlineSetup setup)
{
    private readonly List<JournalEntry> entries = [];

    public OnlineRole Role { get; } = role;

    public OnlineSetup Setup { get; } = setup;

    public IReadOnlyList<JournalEntry> Entries => entries;

    public void Add(JournalEntry entry) => entries.Add(entry);

    /// <summary>The entries so far, apart from later ones.</summary>
    public OnlineJournal Copy()
    {
        var copy = new OnlineJournal(Role, Setup);
        copy.entries.AddRange(entries);
        return copy;
    }

    public void Write(TextWriter writer)
    {
        var s = Setup;
        writer.WriteLine(FormattableString.Invariant(
            $"online {(Role == OnlineRole.Host ? "host" : "guest")} {s.Side1Club} {s.Side1Formation} {s.Side2Club} {s.Side2Formation} {s.GameTime} {s.Seed} {entries.Count}"));
        foreach (var entry in entries)
        {
            string what = entry.Message is { } message ? "m " + Convert.ToHexString(message) : "s " + entry.State;
            writer.WriteLine(FormattableString.Invariant($"{entry.Frame} {what}"));
        }
    }

    /// <summary>Reads the online line's words and then its entries from <paramref name="lines"/>; null with the reason when damaged.</summary>
    public static OnlineJournal? Parse(string[] head, Func<string?> nextLine, out string problem)
    {
        problem = "a damaged online line";
        if (head is not [var role and ("host" or "guest"), .. var numbers] || numbers.Length != 7
            || !numbers.All(n => int.TryParse(n, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out _)))
        {
            return null;
        }

        int[] n = [.. numbers.Select(w => int.Parse(w, CultureInfo.InvariantCulture))];
        bool clubs = n[0] is >= 0 and < TeamsManager.Count && n[2] is >= 0 and < TeamsManager.Count;
        bool formations = n[1] is >= 0 and < FormationManager.formations && n[3] is >= 0 and < FormationManager.formations;
        if (!clubs || !formations || n[4] is < 0 or >= WireCodec.MatchLengths || n[6] < 0)
        {
            return null;
        }

        var setup = new OnlineSetup((byte)n[0], (byte)n[1], (byte)n[2], (byte)n[3], (byte)n[4], n[5]);
        var journal = new OnlineJournal(role == "host" ? OnlineRole.Host : OnlineRole.Guest, setup);
        for (int i = 0; i < n[6]; i++)
        {
            if (Entry(nextLine()) is not { } entry)
            {
                problem = "a damaged online entry";
                return null;
            }

            journal.Add(entry);
        }

        return journal;
    }

    private static JournalEntry? Entry(string? line)
    {
        string[] words = (line ?? "").Split(' ', StringSplitOptions.RemoveEmptyEntries);
        if (words.Length != 3 || !long.TryParse(words[0], NumberStyles.None, CultureInfo.InvariantCulture, out long frame))
        {
            return null;
        }

        if (words[1] == "s" && Enum.TryParse<SessionState>(words[2], out var state) && Enum.IsDefined(state))
        {
            return new JournalEntry(frame, state, null);
        }

        try
        {
            return words[1] == "m" ? new JournalEntry(frame, null, Convert.FromHexString(words[2])) : null;
        }
        catch (FormatException)
        {
            return null;
        }
    }
}
