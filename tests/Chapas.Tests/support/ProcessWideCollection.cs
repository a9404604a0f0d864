namespace Chapas.Tests.Support;

/// <summary>
/// Tests that change a setting of the whole process (the standard error writer, environment
/// variables) run alone, after the others: a test beside them would write into or read what
/// they changed.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class ProcessWideCollection
{
    public const string Name = "Process-wide settings";
}
