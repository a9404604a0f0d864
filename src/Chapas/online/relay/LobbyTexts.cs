namespace Chapas.Online.Relay;

/// <summary>What the screens say about the lobby, one line per case.</summary>
public static class LobbyTexts
{
    public const string NoLobby = "Sin servidor de salas: solo red local o dirección";

    private static readonly Dictionary<LobbyFailure, string> Lines = new()
    {
        [LobbyFailure.None] = "",
        [LobbyFailure.NotFound] = "No hay ninguna partida con ese código",
        [LobbyFailure.Full] = "Partida llena",
        [LobbyFailure.TooMany] = "Demasiados intentos: espera un minuto",
        [LobbyFailure.Unreachable] = "No se puede contactar con el servidor de salas",
        [LobbyFailure.LobbyFull] = "El servidor de salas está lleno: prueba más tarde",
        [LobbyFailure.BadCode] = "El código son seis letras",
    };

    /// <summary>The line for a failure.</summary>
    public static string For(LobbyFailure failure) => Lines.GetValueOrDefault(failure, "");
}
