using Chapas.Platform;

namespace Chapas.Art;

/// <summary>
/// The club flags, one square picture (<see cref="FlagArt.Size"/> pixels a side) per team index,
/// designed to be shown clipped to a circle on the top face of a unit. Each is painted once,
/// on first use.
/// </summary>
public static class Flags
{
    /// <summary>Number of clubs with a flag of their own; team indices 0 to Count − 1.</summary>
    public const int Count = 16;

    private static readonly Lazy<Picture>[] clubFlags = ClubFlags.Designs
        .Select((design, index) => new Lazy<Picture>(() => FlagArt.Paint(design, $"flag-{index:00}")))
        .ToArray();

    private static readonly Lazy<IReadOnlyList<Picture>> all = new(() =>
    {
        // The setup screens want all sixteen at once: paint them side by side.
        PaintMode.MakeAll(clubFlags);
        return Array.AsReadOnly(clubFlags.Select(flag => flag.Value).ToArray());
    });

    private static readonly Lazy<Picture>[] badges = Enumerable.Range(0, ClubFlags.Designs.Length)
        .Select(index => new Lazy<Picture>(() => FlagBadgeArt.Paint(ForTeam(index), $"flag-badge-{index:00}")))
        .ToArray();

    private static readonly Lazy<IReadOnlyList<Picture>> allBadges = new(() =>
    {
        PaintMode.MakeAll(badges);
        return Array.AsReadOnly(badges.Select(badge => badge.Value).ToArray());
    });

    private static readonly Lazy<Picture> fallbackBadge = new(() => FlagBadgeArt.Paint(Fallback, "flag-badge-fallback"));

    private static readonly Lazy<Picture> fallback = new(() => FlagArt.Paint(ClubFlags.Fallback, "flag-fallback"));

    /// <summary>The flag of the fallback club, shown for any index outside 0..15.</summary>
    public static Picture Fallback => fallback.Value;

    /// <summary>The flag of the club at <paramref name="teamIndex"/>, or <see cref="Fallback"/> outside 0..15.</summary>
    public static Picture ForTeam(int teamIndex) =>
        (uint)teamIndex < (uint)clubFlags.Length ? clubFlags[teamIndex].Value : Fallback;

    /// <summary>
    /// The team index whose flag <paramref name="flag"/> is, <see cref="Count"/> for the fallback
    /// flag, or −1; asks only for flags already made, so it makes none.
    /// </summary>
    internal static int TeamOf(Picture flag)
    {
        for (int team = 0; team < clubFlags.Length; team++)
        {
            if (clubFlags[team].IsValueCreated && ReferenceEquals(clubFlags[team].Value, flag))
            {
                return team;
            }
        }

        return fallback.IsValueCreated && ReferenceEquals(fallback.Value, flag) ? Count : -1;
    }

    /// <summary>Every club's flag as a round crest in a white rim, in team-index order, for tables and lists.</summary>
    public static IReadOnlyList<Picture> Badges => allBadges.Value;

    /// <summary>The fallback club's crest, shown for any index outside 0..15.</summary>
    public static Picture FallbackBadge => fallbackBadge.Value;

    /// <summary>All sixteen flags in team-index order, as the setup screens list them.</summary>
    public static IReadOnlyList<Picture> All => all.Value;

    /// <summary>The sixteen flags in team-index order, each made when it is first asked for: a match shows only its two clubs'.</summary>
    public static IReadOnlyList<Picture> OnDemand { get; } = new OnDemandPictures(clubFlags);
}
