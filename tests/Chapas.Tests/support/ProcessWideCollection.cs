namespace Chapas.Tests.Support;

/// <summary>
/// Tests that change or measure something of the whole process run alone, after the others:
/// the standard error writer and environment variables, which a test beside them would write
/// into or read, and the bytes a frame allocates, which the physics library's pools (shared by
/// every world in the process) and the shared queue of pictures still to paint make uneven
/// while other tests play beside them.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class ProcessWideCollection
{
    public const string Name = "Process-wide settings";
}
