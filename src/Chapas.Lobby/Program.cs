using Chapas.Lobby;

var app = LobbyApp.Build(args);
try
{
    await app.RunAsync();
    return 0;
}
catch (Exception error) when (error is IOException or InvalidOperationException)
{
    // A port in use or not allowed: one line, not a crash.
    Console.Error.WriteLine($"chapas-lobby: {error.Message}");
    return 1;
}
