/*
 * Checks the request sent at the end of a bout when it is built from the bout's state alone. A
 * helper makes a state for a given bout type, the test adjusts it, and MetaGame.RoundEndOf turns
 * it into the request whose fields are compared. Which fields are filled depends on the bout type,
 * so a null in the request is as much a part of the expected answer as a value.
 */
using Game.Tests.Data;
using RingFling.Bout;
using RingFling.Data.Bout.Campaign;
using RingFling.Data.Bout.Cards;
using RingFling.Data.Bout.Wrestlers;
using RingFling.Data.Meta;
using RingFling.Meta;
using RingFling.UI.Navigation;

namespace Game.Tests.Meta;

/// <summary>What "round end" tells the server of a bout that has no ring left to ask: the opponent, the friend called in, who fought.</summary>
public sealed class RoundEndRequestTests : IDisposable
{
    readonly GameDataFixture data = new();

    public void Dispose()
    {
        ScreenManager.ResetForTests();
        data.Dispose();
    }

    /// <summary>
    /// The card may be null, so a test can pass a result whose wrestler is missing.
    /// </summary>
    sealed record Result(WrestlerCard? card, int xpAcquired) : BoutMetaState.IWrestlerResult;

    /// <summary>
    /// All cards share wrestler 120, so only id and level tell them apart.
    /// </summary>
    WrestlerCard Card(int id, int level = 1) => new(null, WrestlerDef.FindById("120", true)!, true) { id = id, level = level };

    /// <summary>
    /// Loads the data on each call before it changes the type on the bout definition. The squad has
    /// an empty third slot.
    /// </summary>
    BoutMetaState StateOf(BoutType type)
    {
        data.LoadShipped();
        var bout = BoutDef.Find(1, 1)!;
        bout.type = type;
        return new BoutMetaState(bout, new TagTeamCard(0, Card(1), Card(2), null), "r", null)
        {
            result = ArenaMetaState.ResultType.Win,
            cookie = "c",
        };
    }

    [Fact]
    public void AnAsynchronousBoutNamesTheOpponentAndTheirSquadsPowerAndAFriendCalledInComesWithItsLevel()
    {
        var state = StateOf(BoutType.AsyncPvP);
        var defence = new TagTeamCard(-1, Card(7), Card(8), Card(9));
        state.enemyProfile = new PlayerPublicProfile { GymName = "Brick", StableName = "Iron", StableTag = "IG", asyncDefenseTeamCard = defence };
        state.friendCalled = Card(-501, 12);
        // The second result has no card: it is logged and left out, so the participants hold only
        // card 1.
        var request = MetaGame.RoundEndOf(state, state.result, state.resultCause, null, "u2", false, true, 5, [new Result(Card(1), 10), new Result(null, 0)]);
        // The nick joins the stable's tag and the gym name; the stable's own name, Iron, does not
        // appear.
        Assert.Equal("[IG] Brick", request.opponentNick);
        Assert.Equal(defence.combinedPowerWithBonus, request.opponentSquadPower);
        Assert.True(request.opponentSquadPower > 0);
        Assert.Equal(("120", 12), (request.heroDef, request.heroLevel));
        Assert.Null(request.wasFirst);
        Assert.Equal([1], request.participants);
        Assert.Equal(default, request.team);
        Assert.True(data.Logged("Wrestler's card was unexpectedly null"));
    }

    [Fact]
    public void APvpBoutWithoutARingSaysThePlayerWentFirstAndASinglePlayerBoutNamesNoOpponentNoParticipantsAndNoFriend()
    {
        var pvp = MetaGame.RoundEndOf(StateOf(BoutType.PvP), ArenaMetaState.ResultType.Win, ArenaMetaState.ResultCause.Natural, null, "bot7", true, false, 5, []);
        Assert.True(pvp.wasFirst);
        // This state was given no enemy profile, so there is no name to send.
        Assert.Null(pvp.opponentNick);
        var single = MetaGame.RoundEndOf(StateOf(BoutType.Training), ArenaMetaState.ResultType.Win, ArenaMetaState.ResultCause.Natural, null, null, false, false, 5,
            [new Result(Card(1), 10)]);
        Assert.Null(single.wasFirst);
        // Null although a result with a card was passed in, so it is the bout type that leaves the
        // participants out.
        Assert.Null(single.participants);
        Assert.Null(single.heroDef);
        Assert.Null(single.opponentSquadPower);
    }

    [Fact]
    public void TheSquadThatEnteredGoesSlotBySlotWithAnEmptySlotAsNothing()
    {
        var state = StateOf(BoutType.Training);
        // Changing one slot's level and another's consumable shows that each array keeps the slot
        // order.
        state.startTagTeam!.wrestlers[1]!.level = 14;
        state.startTagTeam.wrestlers[0]!.consumable = RingFling.Data.Meta.Goods.ConsumableDef.FindById(1);
        var request = MetaGame.RoundEndOf(state, state.result, state.resultCause, null, null, false, false, 5, [new Result(Card(1), 10)]);
        // The empty third slot is sent as 0 in all three arrays, which keeps their indexes
        // aligned.
        Assert.Equal([120, 120, 0], request.wdefs);
        Assert.Equal([1, 14, 0], request.wlevels);
        Assert.Equal([1, 0, 0], request.boosts);
    }

    [Fact]
    public void BothSidesTurnStatisticsAreReported()
    {
        var state = StateOf(BoutType.Training);
        (state.ourTurnStats.numTurns, state.ourTurnStats.totalDamageInflicted, state.ourTurnStats.tagHits) = (5, 42.5f, 2);
        (state.opponentTurnStats.numTurns, state.opponentTurnStats.bossPlayerDamage) = (4, 7f);
        var request = MetaGame.RoundEndOf(state, state.result, state.resultCause, null, null, false, false, 5, [new Result(Card(1), 10)]);
        // The state holds floats and the request doubles; 42.5 and 7 are exact in both, so plain
        // equality works.
        Assert.Equal((5, 42.5, 2), (request.ourTurns!.Value.turns, request.ourTurns.Value.totalDamageInflicted, request.ourTurns.Value.tagHits));
        Assert.Equal((4, 7.0), (request.opponentTurns!.Value.turns, request.opponentTurns.Value.bossPlayerDamage));
    }
}
