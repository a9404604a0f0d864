using System.Runtime.CompilerServices;

namespace Chapas.Tests.Support;

/// <summary>
/// The suite runs as on a Spanish system, the game's first language: a program started by a test
/// (in this process or its own) with a fresh store picks Spanish, whatever the machine's locale.
/// Tests of the language choice name their locale themselves.
/// </summary>
internal static class SpanishSystem
{
    [ModuleInitializer]
    internal static void Set()
    {
        Environment.SetEnvironmentVariable("LC_ALL", null);
        Environment.SetEnvironmentVariable("LC_MESSAGES", null);
        Environment.SetEnvironmentVariable("LANG", "es_ES.UTF-8");
    }
}
