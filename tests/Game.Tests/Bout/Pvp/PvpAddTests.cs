/*
 * Runs whole bouts in a BoutFixture to check two steps of real-time PvP. AnsweringMetaView stands
 * in for the server and has to be registered before the arena starts, while a MemoryTransportLayer
 * lets the test see what is written for the peer. In the add test the card goes to the server view
 * first, and only an accepted answer that comes in time leads to the peer's record, the new
 * wrestler and the spent stars.
 */
using RingFling.Bout;
using RingFling.Bout.Progress;
using RingFling.Bout.Pvp;
using RingFling.Bout.Tools;
using RingFling.Data.Bout.Cards;
using RingFling.Data.Bout.Wrestlers;
using S = RingFling.Bout.Match.FSMState;

namespace Game.Tests.Bout.Pvp;

/// <summary>The real-time bout's own steps: its intro card, and the local side's add, which the server must take before the peer hears of it and the wrestler joins.</summary>
public class PvpAddTests
{
    [Theory]
    [InlineData(true, "3 WINS", "1 WINS")]
    [InlineData(false, "1 WINS", "3 WINS")]
    public void The_intro_card_names_both_players_in_the_agreed_order_each_over_its_own_wins(bool localFirst, string score1, string score2)
    {
        using var f = new BoutFixture();
        RingFling.UI.Text.TextDef.LoadAll("en");
        // Past results hold our wins first, then theirs. With the local player first, the card
        // reads 3 over 1; otherwise the scores swap along with the names.
        f.host.runtime.services.Set<IMetaGameBoutView>(new AnsweringMetaView { pastResults = (3, 1) });
        var match = f.StartArena(r => PvpOpponents.Human(r, localFirst));
        var intro = match.stingers!.boutIntroStinger!;
        Assert.True(f.StepUntil(() => match.stingers.boutIntroPVPStinger!.gameObject.activeSelf, 30f));
        var players = match.replayController!.boutSetting!.players;
        // Confirms that the peer really has the other seat, so the comparison below cannot pass
        // with the players in the wrong order.
        Assert.Equal("them", players[localFirst ? 1 : 0]!.name);
        Assert.Equal((players[0]!.name, score1, players[1]!.name, score2), (intro.playerName_pvp!.text, intro.playerScore!.text, intro.opponentName!.text, intro.opponentScore!.text));
        Assert.True(f.StepUntil(() => !match.stingers.boutIntroPVPStinger!.gameObject.activeSelf, 10f));
    }

    /// <summary>The answer may also come when the bout has moved on and can take no newcomer; then nothing joins either.</summary>
    [Theory]
    [InlineData("", false, true)]
    [InlineData("ERR_SQUAD_TOO_LARGE", false, false)]
    [InlineData("", true, false)]
    public void A_local_add_joins_and_is_told_to_the_peer_only_once_the_server_took_the_card(string serverError, bool late, bool joins)
    {
        using var f = new BoutFixture();
        // An empty error means that the server accepts the card.
        var view = new AnsweringMetaView { pvpAddError = serverError };
        f.host.runtime.services.Set<IMetaGameBoutView>(view);
        var match = f.StartArena(realTimePvP: true);
        Assert.True(f.StepUntil(() => match.State == S.PlayerMove));
        var sent = new List<SerializedData>();
        ((MemoryTransportLayer)match.replayController!.transport!).onWrite = bytes =>
        {
            using var reader = new BinaryReader(new MemoryStream(bytes));
            // One write may hold several records, so reading goes on until the reader returns
            // null.
            while (TransportRecordReader.Read(reader) is { } record)
                sent.Add(record);
        };
        var team = BoutProgress.instance.playerTeam!;
        int before = team.Wrestlers.Count;
        var card = new WrestlerCard(null, WrestlerDef.FindById("140", true), true);
        int stars = team.TotalStarsAdded;
        // Moves the bout on before the add, so that the accepted answer finds a state that can
        // take no newcomer.
        if (late)
            match.ConfigureStateMachine(S.PostFling);

        // The checks follow without stepping the bout, so the view's answer and its effects have
        // to happen within this call.
        match.IntroduceWrestlerForPvp(card, match.activeWrestler!);

        // The server is asked exactly once in each case, even when the wrestler does not join.
        Assert.Equal([card], view.pvpAdds);
        Assert.Equal(joins ? before + 1 : before, team.Wrestlers.Count);
        // A refused or late add leaves the state as it was; only a successful one moves on to the
        // newcomer's intro.
        Assert.Equal(joins ? S.WrestlerIntro : late ? S.PostFling : S.PlayerMove, match.State);
        // The card's stars are spent only by a wrestler that joins.
        Assert.Equal(joins ? card.def.tier : 0, team.TotalStarsAdded - stars);
        Assert.Equal(joins ? 1 : 0, sent.OfType<WrestlerAddedData>().Count(d => d.addedWrestlerCard?.def == card.def));
        if (joins)
            Assert.Same(card, team.Wrestlers.Single(w => w.startTeamCard == card).startTeamCard);
    }
}
