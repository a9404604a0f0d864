namespace Chapas.Platform;

/// <summary>
/// Where the engine reports trouble: exceptions caught in behaviours (each logged with its
/// stack and counted) and warnings that are worth saying only once.
/// </summary>
public sealed class Diagnostics(TextWriter log)
{
    private readonly HashSet<string> warned = [];

    public TextWriter Log { get; } = log;

    /// <summary>Exceptions caught in behaviour calls and routines since the engine started.</summary>
    public int ExceptionCount { get; private set; }

    public void ReportException(Exception error, Component? where)
    {
        ExceptionCount++;
        string place = where is null ? "engine" : $"{where.GetType().Name} on '{where.Name}'";
        Log.WriteLine($"chapas: exception in {place}: {error}");
    }

    /// <summary>Writes <paramref name="message"/> the first time <paramref name="key"/> is seen.</summary>
    public void WarnOnce(string key, string message)
    {
        if (warned.Add(key))
        {
            Log.WriteLine($"chapas: {message}");
        }
    }
}
