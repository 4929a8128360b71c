using System.IO;
using RingFling.Data.Bout.Campaign;

namespace RingFling.Bout.Pvp;

/// <summary>The bout of the game data that a PvP bout plays: its match and bout ids (8 bytes).</summary>
public sealed class BoutData : SerializedData.SubObject
{
    public readonly int matchId;
    public readonly int boutId;

    public BoutData(int matchId, int boutId)
    {
        this.matchId = matchId;
        this.boutId = boutId;
    }

    public BoutData(BinaryReader reader)
    {
        matchId = reader.ReadInt32();
        boutId = reader.ReadInt32();
    }

    public override void Serialize(BinaryWriter writer)
    {
        writer.Write(matchId);
        writer.Write(boutId);
    }

    public BoutDef? GetBoutDef() => BoutDef.Find(matchId, boutId);

    public override string ToString() => $"[BoutData matchId={matchId}, boutId={boutId}]";
}
