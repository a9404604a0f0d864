namespace Chapas.Online;

/// <summary>
/// A match at rest in canonical form: every body's position quantized (ball first, then side 1's
/// pieces and side 2's in line-up order), nothing moving, the score, the clock's time left (its
/// exact float bits), whose turn, and the turn number that starts from it. <see cref="Hash"/> is
/// the 64-bit hash of all of that as sent.
/// </summary>
public sealed record MatchSnapshot(int Turn, byte Round, byte Side1Goals, byte Side2Goals, bool Finished, float TimeLeft, IReadOnlyList<QuantizedBody> Bodies)
{
    /// <summary>The ball and five pieces a side.</summary>
    public const int BodyCount = 11;

    public ulong Hash => WireCodec.HashOf(this);
}
