using RingFling.Data.Bout.Cards;

namespace RingFling.Bout.Pvp;

public partial class ReplayController
{
    /// <summary>The card with that id and definition among those the peer brought to the bout; none for any other.</summary>
    public WrestlerCard? RemoteSquadCard(int cardId, string defId)
        => boutSetting?.players.FirstOrDefault(p => p is { IsLocalPlayer: false })?.cards.FirstOrDefault(c => c != null && c.id == cardId && c.def?.id == defId);
}
