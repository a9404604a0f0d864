namespace Chapas.Match;

/// <summary>The match clock as shown: whole seconds left, rounded up, as "MM : SS".</summary>
public static class ClockText
{
    /// <summary>Minutes and seconds of <paramref name="remaining"/> seconds rounded up; never below 0 : 00.</summary>
    public static (int Minutes, int Seconds) Split(float remaining)
    {
        // A frame can step past zero; the clock stops at 00 : 00 so the match still ends on it.
        int whole = Math.Max(0, (int)MathF.Ceiling(remaining));
        return (whole / 60, whole % 60);
    }

    public static string Format(int minutes, int seconds) => string.Format("{0:00} : {1:00}", minutes, seconds);
}
