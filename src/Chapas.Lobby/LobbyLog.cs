/*
 * Turns events in the lobby's life into log lines with fixed ids and levels. The logging source
 * generator writes the method bodies from the attributes, filling each placeholder from the
 * parameter of the same name, so a renamed parameter needs its template changed too. Ids 1 to 9
 * are distinct, and a new message needs its own.
 */
using Chapas.Lobby.Relay;
using Chapas.Lobby.Rooms;
using Microsoft.Extensions.Logging;

namespace Chapas.Lobby;

/// <summary>
/// Everything the service logs. Room codes and roles only: never an address, a token or a
/// message's bytes, so the logs hold nothing about a person.
/// </summary>
public static partial class LobbyLog
{
    [LoggerMessage(1, LogLevel.Information, "Room {Code} created")]
    public static partial void RoomCreated(ILogger logger, string code);

    [LoggerMessage(2, LogLevel.Information, "Room {Code} joined by its guest")]
    public static partial void GuestJoined(ILogger logger, string code);

    [LoggerMessage(3, LogLevel.Information, "Room {Code}: {Role} connected")]
    public static partial void PlayerConnected(ILogger logger, string code, PlayerRole role);

    /// <summary>
    /// Both enum values are written by name, so renaming a member changes the log text.
    /// </summary>
    [LoggerMessage(4, LogLevel.Information, "Room {Code}: {Role} left ({Outcome})")]
    public static partial void PlayerLeft(ILogger logger, string code, PlayerRole role, ReceiveOutcome outcome);

    [LoggerMessage(5, LogLevel.Information, "Room {Code} ended")]
    public static partial void RoomEnded(ILogger logger, string code);

    [LoggerMessage(6, LogLevel.Information, "Room {Code}: players introduced over UDP")]
    public static partial void Introduced(ILogger logger, string code);

    [LoggerMessage(7, LogLevel.Information, "Rendezvous listening on UDP port {Port}")]
    public static partial void RendezvousStarted(ILogger logger, int port);

    [LoggerMessage(8, LogLevel.Warning, "Lobby full: {Rooms} rooms held, creation refused")]
    public static partial void LobbyFull(ILogger logger, int rooms);

    /// <summary>
    /// Takes text rather than an exception, so no stack trace is written; the caller's string
    /// appears as passed.
    /// </summary>
    [LoggerMessage(9, LogLevel.Warning, "Relay connection failed: {Error}")]
    public static partial void RelayFailed(ILogger logger, string error);
}
