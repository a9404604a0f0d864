/*
 * Plays seeded shoot-outs and turns their recorded kicks into console tables of save rates.
 * FullPower measures a real kick, and its speed and contact delay are what ComputerKeeper needs to
 * send exact kicks at each point. PlayerKeeper instead lets the computer shoot and compares the
 * ways of keeping. Each run has its own Rig and Driver, whose Kicks are read once Play returns.
 */
using System.Globalization;

namespace Chapas.Bench.ShootOut;

/// <summary>The bench's runs and tables.</summary>
internal static class Measure
{
    /// <summary>
    /// Points across the mouth, as offsets from the goal's centre (+ the kicker's left): −5.5 to 5.5,
    /// the outermost with the ball just clear of the post.
    /// </summary>
    public static readonly float[] Points = [.. Enumerable.Range(0, 15).Select(i => -5.5f + 11f * i / 14f)];

    /// <summary>Inside this offset a kick crosses the middle third of the mouth.</summary>
    public const float CentreHalfWidth = 2.03f;

    /// <summary>Inside this offset the ball's centre crosses the line clear of the posts.</summary>
    public const float MouthHalfWidth = 5.6f;

    /// <summary>Steps later kicks take through the points (prime to 15, so every point comes round).</summary>
    private const int LaterStride = 4;

    /// <summary>
    /// Ten minutes at 60 frames a second, 36,000 frames: a cap for a series that does not end,
    /// since Play stops by itself when the game is finished.
    /// </summary>
    private const int FrameLimit = 60 * 60 * 10;

    /// <summary>
    /// Indexed by the result of Zone, so the order here must match its numbers 0 to 3.
    /// </summary>
    public static readonly string[] Zones = ["right", "centre", "left", "wide"];

    /// <summary>The kicker's right (−), the middle third, the kicker's left (+), outside the posts.</summary>
    public static int Zone(float offset) => MathF.Abs(offset) > MouthHalfWidth ? 3 : offset < -CentreHalfWidth ? 0 : offset > CentreHalfWidth ? 2 : 1;

    /// <summary>Side 1's first kick, straight at full power: the ball's speed, and the frames from the release to the contact.</summary>
    public static (float Speed, int ContactFrames) FullPower(int seed)
    {
        var rig = new Rig(seed);
        var driver = new Driver(rig, _ => 0f);
        // With no exact speed given, the driver makes a real kick. These 720 frames must reach the
        // end of round 1, because a kick is recorded only when the round changes; with none
        // recorded, First throws.
        driver.Play(60 * 12);
        return (driver.Kicks.First(k => k.BySide1).Speed, driver.FirstContactFrames);
    }

    public static void ComputerKeeper(int seeds, int first, float speed, int contactFrames)
    {
        var firstSaved = new int[Points.Length];
        var firstKicks = new int[Points.Length];
        var laterSaved = new int[Points.Length];
        var laterKicks = new int[Points.Length];
        for (int point = 0; point < Points.Length; point++)
        {
            for (int seed = first; seed < first + seeds; seed++)
            {
                var rig = new Rig(seed);
                int start = point;
                // Starting from each point in turn gives every point its share of first kicks.
                // From point 13 the kicks go to 13, 2, 6, 10 and so on, wrapping at 15.
                var driver = new Driver(rig, k => Points[(start + k * LaterStride) % Points.Length], speed, contactFrames);
                driver.Play(FrameLimit);
                int taken = 0;
                foreach (var kick in driver.Kicks.Where(k => k.BySide1))
                {
                    // Repeats the driver's target formula to find which point this kick was sent
                    // at, so the two must stay the same. It relies on the kicks being recorded in
                    // the order they were planned.
                    int at = (start + taken * LaterStride) % Points.Length;
                    var (saved, kicks) = taken == 0 ? (firstSaved, firstKicks) : (laterSaved, laterKicks);
                    kicks[at]++;
                    // Any kick without a goal counts as saved, whether or not the keeper touched
                    // the ball.
                    saved[at] += kick.Scored ? 0 : 1;
                    taken++;
                }
            }
        }

        Console.WriteLine($"the computer's keeper against exact full-power kicks, seeds {first}-{first + seeds - 1}");
        Console.WriteLine("offset   first kick saved     later kicks saved");
        for (int point = 0; point < Points.Length; point++)
        {
            Console.WriteLine(Row($"{Points[point],6:0.00}", firstSaved[point], firstKicks[point], laterSaved[point], laterKicks[point]));
        }

        Console.WriteLine("zone     first kick saved     later kicks saved");
        // Wide is left out because the outermost points, at 5.5, lie inside MouthHalfWidth. The 15
        // points split evenly, five to a zone: the centre runs from -1.57 to 1.57.
        for (int zone = 0; zone < 3; zone++)
        {
            var inZone = Enumerable.Range(0, Points.Length).Where(p => Zone(Points[p]) == zone).ToList();
            Console.WriteLine(Row($"{Zones[zone],-6}", inZone.Sum(p => firstSaved[p]), inZone.Sum(p => firstKicks[p]),
                inZone.Sum(p => laterSaved[p]), inZone.Sum(p => laterKicks[p])));
        }
    }

    public static void PlayerKeeper(int shootOuts, int first)
    {
        Console.WriteLine($"the player's keeper against the computer's kicks, {shootOuts} shoot-outs from seed {first}");
        Console.WriteLine("keeper     kicks  goals  saved  touched  wide  save rate   crossing: right centre left wide   ball speed: min median max");
        // Both ways of keeping face the same seeds, so their rows can be compared.
        foreach (var keeping in Enum.GetValues<Keeping>())
        {
            var kicks = new List<Kick>();
            for (int seed = first; seed < first + shootOuts; seed++)
            {
                var rig = new Rig(seed);
                var driver = new Driver(rig, _ => 0f, keeping: keeping);
                driver.Play(FrameLimit);
                kicks.AddRange(driver.Kicks.Where(k => !k.BySide1));
            }

            int goals = kicks.Count(k => k.Scored);
            int touched = kicks.Count(k => !k.Scored && k.KeeperTouched);
            // Decided by the lack of a touch, not by the crossing; the saved column and the save
            // rate include these kicks too.
            int wide = kicks.Count(k => !k.Scored && !k.KeeperTouched);
            // A kick with no crossing read falls in no zone, so the four counts can add up to less
            // than the kicks.
            var zones = Zones.Select((_, z) => kicks.Count(k => k.Crossing is { } c && Zone(c) == z)).ToArray();
            // Sorted so that first, middle and last give minimum, median and maximum. An even
            // count takes the upper middle, index 2 of 4, and an empty list prints zeros.
            var speeds = kicks.Select(k => k.Speed).Order().ToList();
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"{keeping,-9}  {kicks.Count,5}  {goals,5}  {kicks.Count - goals,5}  {touched,7}  {wide,4}  {100.0 * (kicks.Count - goals) / Math.Max(1, kicks.Count),8:0.0}%   {zones[0],14} {zones[1],6} {zones[2],4} {zones[3],4}   {speeds.FirstOrDefault(),15:0.0} {speeds.ElementAtOrDefault(speeds.Count / 2),6:0.0} {speeds.LastOrDefault(),3:0.0}"));
        }
    }

    private static string Row(string label, int firstSaved, int firstKicks, int laterSaved, int laterKicks) =>
        string.Create(CultureInfo.InvariantCulture,
            $"{label}   {firstSaved,4} of {firstKicks,4} {Percent(firstSaved, firstKicks),6}   {laterSaved,4} of {laterKicks,4} {Percent(laterSaved, laterKicks),6}");

    /// <summary>
    /// A point or zone with no kicks shows a dash rather than dividing by zero; 3 of 8 gives 37.5%.
    /// </summary>
    private static string Percent(int part, int whole) =>
        whole == 0 ? "–" : string.Create(CultureInfo.InvariantCulture, $"{100.0 * part / whole:0.0}%");
}
