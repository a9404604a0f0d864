namespace Chapas.Platform;

/// <summary>
/// Yielded by a routine to sleep for a number of seconds of scaled game time. The length is read
/// when it is yielded, so a routine that runs again and again can keep one and set its length
/// before each yield instead of making a new one.
/// </summary>
public sealed class Wait(float seconds)
{
    public float Seconds { get; set; } = seconds;
}
