namespace Chapas.Platform;

/// <summary>Yielded by a routine to sleep for a number of seconds of scaled game time.</summary>
public sealed class Wait(float seconds)
{
    public float Seconds { get; } = seconds;
}
