using Chapas.Tests.Support;

namespace Chapas.Tests.Scenes;

/// <summary>Taps on a button in quick succession, the ways a player clicking fast makes them.</summary>
internal static class QuickTaps
{
    /// <summary>One-frame clicks with 11 idle frames between: a tap every 12 frames (0.2 s).</summary>
    public const string TwelveFramesApart = "12 frames apart";

    /// <summary>A press and its release in two frames, the next press right after: a tap every 2 frames.</summary>
    public const string BackToBackPresses = "back-to-back presses";

    /// <summary>A press and release in one frame, on consecutive frames.</summary>
    public const string OneFrameClicks = "one-frame clicks";

    /// <summary>Each pattern with each arrow: the pattern, the arrow, what is read after the taps and what it reads.</summary>
    public static TheoryData<string, string, string, T> OnEveryArrow<T>(params (string Arrow, string Watched, T After)[] arrows)
    {
        var data = new TheoryData<string, string, string, T>();
        foreach (string pattern in (string[])[TwelveFramesApart, BackToBackPresses, OneFrameClicks])
        {
            foreach (var (arrow, watched, after) in arrows)
            {
                data.Add(pattern, arrow, watched, after);
            }
        }

        return data;
    }

    public static void Tap(TestHost host, string button, string pattern, int taps)
    {
        var at = host.RectOf(button).Center;
        for (int i = 0; i < taps; i++)
        {
            switch (pattern)
            {
                case TwelveFramesApart:
                    host.Click(at);
                    host.Step(11);
                    break;
                case BackToBackPresses:
                    host.Press(at);
                    host.Release(at);
                    break;
                case OneFrameClicks:
                    host.Click(at);
                    break;
                default:
                    throw new ArgumentException($"unknown pattern '{pattern}'", nameof(pattern));
            }
        }
    }
}
