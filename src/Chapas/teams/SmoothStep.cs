namespace Chapas.Teams;

/// <summary>The ease of every walk into place: h = 3u² − 2u³ with u clamped to 0..1.</summary>
public static class SmoothStep
{
    public static float Ease(float progress)
    {
        float u = Math.Clamp(progress, 0f, 1f);
        return u * u * (3f - 2f * u);
    }
}
