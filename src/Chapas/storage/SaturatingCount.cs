namespace Chapas.Storage;

/// <summary>Addition for stored counts: the int range's ends are ceilings, never a wrap.</summary>
public static class SaturatingCount
{
    public static int Add(int count, int amount) =>
        (int)Math.Clamp((long)count + amount, int.MinValue, int.MaxValue);
}
