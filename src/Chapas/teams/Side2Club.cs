using Chapas.Storage;

namespace Chapas.Teams;

/// <summary>
/// Side 2's stored club: the computer's ("OpponentFlag", with the league's suffix) or a second
/// human's ("Player2Flag"). With nothing stored it is club 1, the club the setup screen first
/// offers side 2; its flag, name, turn time and shot power all come from this one reading.
/// </summary>
public static class Side2Club
{
    public const int Default = 1;

    public static int Computer(PreferenceStore store) => store.GetInt(StoreKeys.LineUpKey(store, StoreKeys.OpponentFlag), Default);

    public static int SecondHuman(PreferenceStore store) => store.GetInt(StoreKeys.Player2Flag, Default);

    public static int Of(PreferenceStore store, bool twoPlayers) => twoPlayers ? SecondHuman(store) : Computer(store);
}
