using System.Numerics;

namespace Chapas.Platform;

/// <summary>
/// A fading ribbon behind a moving object: the positions of the last <see cref="Duration"/>
/// seconds, sampled once per frame into a fixed ring so drawing it allocates nothing.
/// </summary>
public sealed class TrailRenderer : Behaviour
{
    private const int Capacity = 64;
    private const float MinimumSpacing = 0.05f;

    private Vector3[] points = new Vector3[Capacity];
    private double[] stamps = new double[Capacity];
    private int start;
    private int count;

    public bool Emitting { get; set; } = true;

    public float Duration { get; set; } = 0.35f;

    public float Width { get; set; } = 0.3f;

    public Color Color { get; set; } = new(255, 255, 255, 140);

    public int Count => count;

    /// <summary>Sample i, oldest first, with its age in seconds.</summary>
    public (Vector3 Point, float Age) Sample(int i)
    {
        int at = (start + i) % Capacity;
        return (points[at], (float)(Time.UnscaledTime - stamps[at]));
    }

    /// <summary>Forgets the trail, e.g. when the object is put back somewhere else.</summary>
    public void Clear() => count = 0;

    protected override void OnAfterFrame()
    {
        double now = Time.UnscaledTime;
        while (count > 0 && now - stamps[start] > Duration)
        {
            start = (start + 1) % Capacity;
            count--;
        }

        var here = Transform.Position;
        if (!Emitting || (count > 0 && Vector3.Distance(points[(start + count - 1) % Capacity], here) < MinimumSpacing))
        {
            return;
        }

        if (count == Capacity)
        {
            start = (start + 1) % Capacity;
            count--;
        }

        int at = (start + count) % Capacity;
        points[at] = here;
        stamps[at] = now;
        count++;
    }

    protected override void OnCopied()
    {
        base.OnCopied();
        points = new Vector3[Capacity];
        stamps = new double[Capacity];
        count = 0;
    }
}
