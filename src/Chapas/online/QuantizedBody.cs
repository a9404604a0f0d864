namespace Chapas.Online;

/// <summary>A body's place on the pitch in 1/<see cref="Scale"/> units and its turn in 1/<see cref="AngleScale"/> radians.</summary>
public readonly record struct QuantizedBody(int X, int Y, short Angle)
{
    public const float Scale = 4096f;
    public const float AngleScale = 10000f;

    /// <summary>Farther than this from the centre (in pitch units) no body can be.</summary>
    public const float Reach = 64f;

    public static QuantizedBody Of(float x, float y, float angle) =>
        new((int)MathF.Round(x * Scale), (int)MathF.Round(y * Scale), (short)MathF.Round(WrapAngle(angle) * AngleScale));

    public float WorldX => X / Scale;

    public float WorldY => Y / Scale;

    public float Radians => Angle / AngleScale;

    public bool InRange => Math.Abs(X) <= Reach * Scale && Math.Abs(Y) <= Reach * Scale && Math.Abs(Angle) <= MathF.PI * AngleScale + 1;

    private static float WrapAngle(float angle)
    {
        float wrapped = MathF.IEEERemainder(angle, 2f * MathF.PI);
        return float.IsFinite(wrapped) ? wrapped : 0f;
    }
}
