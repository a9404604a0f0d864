namespace Chapas.Platform;

/// <summary>The keys the game listens to. <see cref="Back"/> is Escape on the desktop.</summary>
[Flags]
public enum Key
{
    None = 0,
    Back = 1,
    P = 2,
    R = 4,
    W = 8,
    L = 16,
    F11 = 32,
}
