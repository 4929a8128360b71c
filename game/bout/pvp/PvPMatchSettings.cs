using System.IO;
using Ko8;
using RingFling.Bout.Attacks.Gimmicks;

namespace RingFling.Bout.Pvp;

/// <summary>
/// The house rules of one real-time PvP bout: star budget, turn pattern, role adjustment, ring hazards, pickups
/// and arena. Both peers build the same bout from it, so its binary form is fixed field by field.
/// </summary>
public sealed partial class PvPMatchSettings : SerializedData.SubObject
{
    public string inviter = "";
    public bool viaStables;

    /// <summary>Came from a bout definition; never written, so copies and received settings lack it.</summary>
    public bool regularArena;

    public AdjustRolesMarker.AdjustmentType roles = AdjustRolesMarker.AdjustmentType.None;
    public int startStars = 17;
    public int addStars;
    public int starMax = 40;
    public int starMaxTotal = 40;
    public int chairsAfterTurn = 45;
    public int flameRopesDamage = 500;
    public int flameRopesCount;
    public int spikesDamage = 500;
    public int spikesPercent;
    public int medkitPercent;
    public int boostPercent;
    public bool blocks;
    public int p1Turns = 1;
    public int subsequentTurns = 1;
    public int addsPerTurn = 1;
    public int arena = -1;

    public bool turnDropout => false;

    public PvPMatchSettings() { }

    /// <summary>Reads the binary form; the arena and stables fields are absent from data written before they existed.</summary>
    public PvPMatchSettings(BinaryReader readFrom)
    {
        inviter = readFrom.ReadString();
        roles = (AdjustRolesMarker.AdjustmentType)(sbyte)readFrom.ReadByte();
        startStars = readFrom.ReadInt32();
        addStars = readFrom.ReadInt32();
        starMax = readFrom.ReadInt32();
        starMaxTotal = readFrom.ReadInt32();
        chairsAfterTurn = readFrom.ReadInt32();
        flameRopesCount = readFrom.ReadInt32();
        flameRopesDamage = readFrom.ReadInt32();
        spikesDamage = readFrom.ReadInt32();
        spikesPercent = readFrom.ReadInt32();
        medkitPercent = readFrom.ReadInt32();
        boostPercent = readFrom.ReadInt32();
        blocks = readFrom.ReadBoolean();
        p1Turns = readFrom.ReadInt32();
        subsequentTurns = readFrom.ReadInt32();
        addsPerTurn = readFrom.ReadInt32();
        if (!AtEnd(readFrom))
            arena = readFrom.ReadInt32();
        if (!AtEnd(readFrom))
            viaStables = readFrom.ReadBoolean();
        Debug.Logf("Settings read from binary reader: {0}", this);
    }

    static bool AtEnd(BinaryReader reader) => reader.BaseStream.Position == reader.BaseStream.Length;

    public override void Serialize(BinaryWriter writeTo)
    {
        writeTo.Write(inviter);
        writeTo.Write((byte)(int)roles);
        writeTo.Write(startStars);
        writeTo.Write(addStars);
        writeTo.Write(starMax);
        writeTo.Write(starMaxTotal);
        writeTo.Write(chairsAfterTurn);
        writeTo.Write(flameRopesCount);
        writeTo.Write(flameRopesDamage);
        writeTo.Write(spikesDamage);
        writeTo.Write(spikesPercent);
        writeTo.Write(medkitPercent);
        writeTo.Write(boostPercent);
        writeTo.Write(blocks);
        writeTo.Write(p1Turns);
        writeTo.Write(subsequentTurns);
        writeTo.Write(addsPerTurn);
        writeTo.Write(arena);
        writeTo.Write(viaStables);
        Debug.Logf("Settings written to binary reader: {0}", this);
    }

    /// <summary>The Base64 text form carried by friend-match requests and kept in stored settings.</summary>
    public string Serialize()
    {
        using var stream = new MemoryStream(128);
        using (var writer = new BinaryWriter(stream))
            Serialize(writer);
        return Convert.ToBase64String(stream.ToArray());
    }

    /// <summary>Default settings for no text; a text that is not Base64 or ends early fails to the caller.</summary>
    public static PvPMatchSettings Deserialize(string? serialized)
    {
        if (string.IsNullOrEmpty(serialized))
            return new PvPMatchSettings();
        using var reader = new BinaryReader(new MemoryStream(Convert.FromBase64String(serialized)));
        return new PvPMatchSettings(reader);
    }

    public PvPMatchSettings Clone() => Deserialize(Serialize());
}
