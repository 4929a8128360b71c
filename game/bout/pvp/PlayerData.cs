/*
 * Holds one player's entry in a bout setting and moves it between peers as order, user id, name,
 * card count and cards. The reading constructor mirrors Serialize field by field, so a change to
 * one needs the same change in the other.
 */
using System.IO;
using Ko8;
using RingFling.Data.Bout.Cards;

namespace RingFling.Bout.Pvp;

/// <summary>One player of a PvP bout's setting: turn order, user id, name and squad.</summary>
public sealed class PlayerData : SerializedData.SubObject
{
    /// <summary>More wrestlers than any squad holds: a peer's count beyond it refuses the record.</summary>
    const int MaxCards = 32;

    public byte order;
    public string uid = "";
    public string name = "";
    public WrestlerCard?[] cards = [];

    public PlayerData() { }

    public PlayerData(byte order, string uid, string name, WrestlerCard?[] cards)
    {
        this.order = order;
        this.uid = uid;
        this.name = name;
        this.cards = cards;
    }

    public PlayerData(BinaryReader reader)
    {
        order = reader.ReadByte();
        uid = reader.ReadText();
        name = reader.ReadText();
        int count = reader.ReadInt32();
        // Checked before the array is allocated: 0 to 32 pass, while -1 or 33 throws.
        if (count < 0 || count > MaxCards)
            throw new InvalidDataException($"card count {count}");
        cards = new WrestlerCard?[count];
        for (int i = 0; i < count; i++)
            cards[i] = WrestlerCard.Load(reader);
    }

    public override void Serialize(BinaryWriter writer)
    {
        writer.Write(order);
        writer.Write(uid);
        writer.Write(name);
        writer.Write(cards.Length);
        // Empty slots are written too, so the cards that follow match the count.
        foreach (var card in cards)
            WrestlerCard.Save(card, writer, includeBoost: false);
    }

    /// <summary>
    /// Depends on the device that asks: the same record is local on one peer and remote on the
    /// other.
    /// </summary>
    public bool IsLocalPlayer => uid == Dataset.userUniqueId;

    public override string ToString() => $"[PlayerData uid={uid}, order={order}, card count={cards.Length}, name={name}]";
}
