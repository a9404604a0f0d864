namespace Chapas.Desktop.Cli;

/// <summary>An input script that cannot be read or has a line we do not understand.</summary>
public sealed class ScriptError(string message) : Exception(message);
