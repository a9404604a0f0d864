using Chapas.Lobby;

var app = LobbyApp.Build(args);
await app.RunAsync();
