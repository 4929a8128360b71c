using Ko8;
using RingFling.Data.Bout.Cards;

namespace RingFling.Bout.Pvp;

/// <summary>One player of a PvP bout's setting: turn order, user id, name and squad.</summary>
public sealed class PlayerData
{
    public byte order;
    public string uid = "";
    public string name = "";
    public WrestlerCard?[] cards = [];

    public bool IsLocalPlayer => uid == Dataset.userUniqueId;
}
