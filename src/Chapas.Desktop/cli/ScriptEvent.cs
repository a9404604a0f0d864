using System.Numerics;
using Chapas.Platform;

namespace Chapas.Desktop.Cli;

/// <summary>One event of an input script: its frame, its kind and what it names.</summary>
internal sealed record ScriptEvent(long Frame, string Kind)
{
    public Vector2 Point { get; init; }

    public Key Key { get; init; }

    /// <summary>How many frames a hold lasts.</summary>
    public int Frames { get; init; }

    public PadButton Button { get; init; }

    public PadAxis Axis { get; init; }

    /// <summary>What a type line types; null for every other kind.</summary>
    public string? Typed { get; init; }
}
