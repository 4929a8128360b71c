using System.IO;
using RingFling.Bout.GamesMasters;
using RingFling.Data.Bout.Cards;

namespace RingFling.Bout.Pvp;

/// <summary>The peer added a wrestler to its team: the card, without its boost.</summary>
public sealed class WrestlerAddedData : InterFlingBase
{
    public readonly WrestlerCard? addedWrestlerCard;

    public WrestlerAddedData(WrestlerCard addedWrestlerCard) => this.addedWrestlerCard = addedWrestlerCard;

    public WrestlerAddedData(BinaryReader reader)
    {
        addedWrestlerCard = WrestlerCard.Load(reader);
        if (addedWrestlerCard != null)
            addedWrestlerCard.consumable = null;
    }

    public override SerializedDataType DataType => SerializedDataType.WrestlerAdded;

    protected override void SerializeFields(BinaryWriter writer) => WrestlerCard.Save(addedWrestlerCard, writer, includeBoost: false);

    /// <summary>
    /// Adds the wrestler to the peer's team once. The card must be one the peer brought to the bout: an added
    /// card it never announced would put a wrestler of the peer's choosing in the ring.
    /// </summary>
    public override void Handle()
    {
        var match = Match.instance;
        if (addedWrestlerCard is not { } card || match?.gamesMaster is not PvPGamesMaster { RemoteTeam: { } remote } || match.replayController is not { } replay)
            return;
        if (remote.Wrestlers.Any(w => w.startTeamCard?.id == card.id))
            return;
        if (!replay.IsRemoteSquadCard(card))
        {
            PeerInput.Warn($"WrestlerAddedData: dropped a card the peer did not bring: {card.def.id}");
            return;
        }
        replay.AddRemoteWrestler(card, true);
    }

    public override string ToString() => $"[WrestlerAddedData: addedWrestlerCard={addedWrestlerCard}, base={base.ToString()}]";
}
