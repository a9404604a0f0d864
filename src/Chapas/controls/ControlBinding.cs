using Chapas.Platform;

namespace Chapas.Controls;

/// <summary>The key and the pad button an action answers to.</summary>
public readonly record struct ControlBinding(Key Key, PadButton Button);
