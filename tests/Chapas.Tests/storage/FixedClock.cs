namespace Chapas.Tests.Storage;

/// <summary>A clock stopped at one instant, so kept-aside file names are known in advance.</summary>
internal sealed class FixedClock(DateTimeOffset now) : TimeProvider
{
    public static readonly FixedClock Default = new(new DateTimeOffset(2026, 12, 22, 21, 1, 2, TimeSpan.Zero));

    public const string Stamp = "20261222T210102Z";

    public override DateTimeOffset GetUtcNow() => now;
}
