using System.Collections.Concurrent;
using Microsoft.Extensions.Logging;

namespace Chapas.Lobby.Rooms;

/// <summary>
/// The rooms in memory, by code. A room that is over is removed when it is next looked up or
/// swept, so an injected clock decides expiry without any timer.
/// </summary>
public sealed class RoomRegistry(LobbyOptions options, TimeProvider clock, ILogger<RoomRegistry> logger)
{
    private const int CodeAttempts = 16;
    private readonly ConcurrentDictionary<string, Room> rooms = new(StringComparer.Ordinal);
    private readonly string firstLetters = RoomCode.FirstLetters(options.CodeFirstLetters);

    /// <summary>Rooms held now, swept first.</summary>
    public int Count
    {
        get
        {
            Sweep();
            return rooms.Count;
        }
    }

    /// <summary>Connections holding a seat in any room.</summary>
    public int Connections => rooms.Values.Sum(room => room.Connections);

    /// <summary>A new room under a code no other room has, or null when the lobby is full.</summary>
    public Room? Create()
    {
        if (rooms.Count >= options.MaxRooms)
        {
            Sweep();
            if (rooms.Count >= options.MaxRooms)
            {
                return null;
            }
        }
        for (var attempt = 0; attempt < CodeAttempts; attempt++)
        {
            var room = new Room(RoomCode.Create(firstLetters), clock.GetUtcNow());
            if (rooms.TryAdd(room.Code, room))
            {
                return room;
            }
        }
        return null;
    }

    /// <summary>The live room under the code (any case), or null.</summary>
    public Room? Find(string? code)
    {
        var key = RoomCode.Normalize(code);
        if (key is null || !rooms.TryGetValue(key, out var room))
        {
            return null;
        }
        return RemoveIfOver(room) ? null : room;
    }

    /// <summary>Removes the room when it is over; says whether it did.</summary>
    public bool RemoveIfOver(Room room)
    {
        if (!room.IsOver(clock.GetUtcNow(), options))
        {
            return false;
        }
        if (rooms.TryRemove(new KeyValuePair<string, Room>(room.Code, room)))
        {
            LobbyLog.RoomEnded(logger, room.Code);
        }
        return true;
    }

    /// <summary>Removes every room that is over.</summary>
    public void Sweep()
    {
        foreach (var room in rooms.Values)
        {
            RemoveIfOver(room);
        }
    }
}
