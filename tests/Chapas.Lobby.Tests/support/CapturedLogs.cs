/*
 * Collects log lines in memory so that tests can search them. The logging framework asks for one
 * writer per category, and all writers append to the same queue, which keeps lines from different
 * categories in one sequence.
 */
using System.Collections.Concurrent;
using Microsoft.Extensions.Logging;

namespace Chapas.Lobby.Tests.Support;

/// <summary>Every log line the service writes, with its category, as the console would show it.</summary>
public sealed class CapturedLogs : ILoggerProvider
{
    private readonly ConcurrentQueue<(string Category, string Text)> lines = new();

    /// <summary>
    /// This is the live queue, so lines logged later appear in it as well.
    /// </summary>
    public IReadOnlyCollection<(string Category, string Text)> Lines => lines;

    public ILogger CreateLogger(string categoryName) => new Writer(categoryName, lines);

    public void Dispose()
    {
    }

    private sealed class Writer(string category, ConcurrentQueue<(string, string)> lines) : ILogger
    {
        public IDisposable? BeginScope<TState>(TState state) where TState : notnull => null;

        public bool IsEnabled(LogLevel logLevel) => true;

        /// <summary>
        /// The exception's full text is appended to the message; with no exception only a trailing
        /// space is added.
        /// </summary>
        public void Log<TState>(LogLevel logLevel, EventId eventId, TState state, Exception? exception, Func<TState, Exception?, string> formatter) =>
            lines.Enqueue((category, formatter(state, exception) + " " + exception));
    }
}
