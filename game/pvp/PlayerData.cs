using RingFling.Data.Bout.Cards;

namespace RingFling.Pvp;

/// <summary>One player of a PvP bout: the order they play in (0 first), who they are and the cards they bring.</summary>
public sealed class PlayerData
{
    public byte order;
    public string uid = "";
    public string name = "";
    public WrestlerCard[] cards = [];

    public bool IsLocalPlayer => uid == Ko8.Dataset.userUniqueId;
}
