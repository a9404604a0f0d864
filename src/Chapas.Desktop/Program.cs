/*
 * Starts the game with its scene registry and returns GameProgram's exit code.
 */
using Chapas.Desktop.Cli;
using Chapas.Scenes;

namespace Chapas.Desktop;

internal static class Program
{
    private static int Main(string[] args) => GameProgram.Execute(args, GameScenes.Registry());
}
