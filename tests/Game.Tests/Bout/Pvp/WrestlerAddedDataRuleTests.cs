/*
 * Follows a wrestler card that the peer adds in mid-bout, first through its bytes and then through
 * Handle. The first test writes and reads records to see what of a card crosses. The second starts
 * a bout in which the peer moves first, hands a card to Handle and compares the remote team's
 * size, the match state and the count of dropped input with their values before.
 */
using Game.Tests.Data;
using RingFling.Bout;
using RingFling.Bout.GamesMasters;
using RingFling.Bout.Pvp;
using RingFling.Bout.Tools;
using RingFling.Data.Bout.Cards;
using RingFling.Data.Bout.Wrestlers;
using S = RingFling.Bout.Match.FSMState;

namespace Game.Tests.Bout.Pvp;

/// <summary>The peer's added wrestler: the card as it crosses, and who joins the peer's team on this side.</summary>
public class WrestlerAddedDataRuleTests
{
    [Fact]
    public void A_card_crosses_without_its_boost_and_a_record_without_a_card_reads_back_as_one()
    {
        using var f = new BoutFixture();
        var plain = new WrestlerCard(null, WrestlerDef.FindById("140", true), true);
        var boosted = new WrestlerCard(plain, false) { consumable = new FakeConsumable() };
        // Equal bytes prove that the boost is left out in writing, not merely skipped in reading.
        Assert.Equal(RecordBytes.Written(new WrestlerAddedData(plain)), RecordBytes.Written(new WrestlerAddedData(boosted)));
        var read = Assert.IsType<WrestlerAddedData>(RecordBytes.Read(RecordBytes.Written(new WrestlerAddedData(boosted))).record);
        Assert.Null(read.addedWrestlerCard!.consumable);

        var none = Assert.IsType<WrestlerAddedData>(RecordBytes.Read(RecordBytes.Written(new WrestlerAddedData((WrestlerCard)null!))).record);
        Assert.Null(none.addedWrestlerCard);
    }

    /// <summary>
    /// The three standings of a card: listed among the peer's cards and unused, already fielded, or
    /// absent from the peer's list.
    /// </summary>
    public enum Sent { BroughtAndNew, AlreadyInTheTeam, NeverBrought }

    [Theory]
    [InlineData(Sent.BroughtAndNew, 1, false)]
    [InlineData(Sent.AlreadyInTheTeam, 0, false)]
    [InlineData(Sent.NeverBrought, 0, true)]
    public void Only_a_card_the_peer_brought_and_has_not_yet_played_joins_the_peers_team(Sent sent, int joined, bool dropped)
    {
        using var f = new BoutFixture();
        var match = f.StartArena(r => PvpOpponents.Human(r, localFirst: false));
        Assert.True(f.StepUntil(() => match.State == S.RemoteEcho, 60f));
        var replay = match.replayController!;
        var remote = ((PvPGamesMaster)match.gamesMaster!).RemoteTeam!;
        var peer = replay.boutSetting!.players.Single(p => p is { IsLocalPlayer: false })!;
        var card = sent == Sent.AlreadyInTheTeam
            ? remote.Wrestlers[0].startTeamCard!
            : new WrestlerCard(null, WrestlerDef.FindById("140", true), true);
        // Adding the card to the peer's list in the bout setting is what makes it count as
        // brought; NeverBrought uses an equal card without this step.
        if (sent == Sent.BroughtAndNew)
            peer.cards = [.. peer.cards, card];
        int before = remote.Wrestlers.Count;
        // The counter is static and may already hold drops from elsewhere, so only its growth is
        // checked.
        int droppedBefore = PeerInput.DroppedCount;

        using var log = new Game.Tests.Framework.LogCapture();
        new WrestlerAddedData(card).Handle();

        Assert.Equal(before + joined, remote.Wrestlers.Count);
        // The card already in the team matches itself once, so one is taken off: 1 - 1 = 0 joined.
        Assert.Equal(joined, remote.Wrestlers.Count(w => w.startTeamCard?.def == card.def && w.startTeamCard?.id == card.id) - (sent == Sent.AlreadyInTheTeam ? 1 : 0));
        Assert.Equal(dropped ? droppedBefore + 1 : droppedBefore, PeerInput.DroppedCount);
        if (joined > 0)
            Assert.Equal(S.WrestlerIntro, match.State);
        // A card already playing is a repeat the record ignores quietly, not an add the bout must refuse.
        if (sent == Sent.AlreadyInTheTeam)
            Assert.False(log.Has(Engine.LogType.Error, "Refusing"));
    }
}
