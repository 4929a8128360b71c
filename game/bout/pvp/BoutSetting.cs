/*
 * Nests the bout's ids and a counted list of players in one block, which BoutSettingHeader writes
 * after its base fields and reads back through the reader constructor.
 */
using System.IO;

namespace RingFling.Bout.Pvp;

/// <summary>The bout and the players of a PvP bout as both sides agreed them, the player with order 0 first.</summary>
public sealed class BoutSetting : SerializedData.SubObject
{
    const int MaxPlayers = 2;

    public readonly BoutData bout;
    public readonly PlayerData?[] players;

    public BoutSetting(BoutData bout, PlayerData?[] players)
    {
        this.bout = bout;
        this.players = players;
    }

    public BoutSetting(BinaryReader reader)
    {
        bout = new BoutData(reader);
        int count = reader.ReadInt32();
        // Checked before the array is allocated, as the count comes from the stream: 0 to 2 pass,
        // while -1 or 3 throws.
        if (count < 0 || count > MaxPlayers)
            throw new InvalidDataException($"player count {count}");
        players = new PlayerData?[count];
        for (int i = 0; i < count; i++)
            players[i] = new PlayerData(reader);
    }

    public override void Serialize(BinaryWriter writer)
    {
        bout.Serialize(writer);
        writer.Write(players.Length);
        // Every slot must be filled by now: no mark for an empty one is written, and a null throws
        // here.
        foreach (var player in players)
            player!.Serialize(writer);
    }

    public override string ToString()
        => $"[BoutSetting bout={bout}, players={string.Join(",", players.Select(p => p?.ToString() ?? "<NULL>"))}]";
}
