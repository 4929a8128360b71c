/*
 * Tests the event hub that a match raises its events on, and the relaying by which one hub passes
 * on another's events. A relay hears only what is raised while it is subscribed, and a wrestler's
 * own hub follows the match's until the wrestler is destroyed.
 */
using RingFling.Bout;
using RingFling.Bout.Wrestlers;

namespace Game.Tests.Bout;

public class MatchEventsTests
{
    [Fact]
    public void A_subscribed_hub_relays_every_event_once_with_its_arguments_in_order()
    {
        var bout = new MatchEvents();
        var relay = new MatchEvents();
        var heard = new List<string>();
        relay.onActiveWrestlerChanged += (a, b) => heard.Add($"active {a is null} {b is null}");
        relay.onRoundResult += r => heard.Add("result " + r);
        relay.onXpAcquired += (_, xp, reason) => heard.Add($"xp {xp} {reason}");
        relay.onWin += () => heard.Add("win");

        // Raised before subscribing, so this win must be missing from the list.
        bout.OnWin();
        relay.Subscribe(bout);
        relay.Subscribe(bout);
        // Subscriptions stack: two less one leaves one, so each later event is heard once.
        relay.Unsubscribe(bout);
        bout.OnRoundResult(ArenaMetaState.ResultType.Win);
        bout.OnXpAcquired(null!, 30, "fling");
        bout.OnWin();

        Assert.Equal(["result Win", "xp 30 fling", "win"], heard);
    }

    [Fact]
    public void After_unsubscribing_a_hub_hears_nothing_more_and_raising_without_subscribers_does_nothing()
    {
        var bout = new MatchEvents();
        var relay = new MatchEvents();
        int heard = 0;
        relay.onTurnStart += _ => heard++;
        relay.Subscribe(bout);
        relay.Unsubscribe(bout);

        bout.OnTurnStart(null!);
        // Nobody listens on this new hub, and raising the event must not throw.
        new MatchEvents().OnFlingStart(null!, default, false);

        Assert.Equal(0, heard);
    }

    [Fact]
    public void A_destroyed_wrestler_no_longer_hears_the_bout()
    {
        using var f = new BoutFixture();
        var match = f.StartArena();
        var w = Wrestler.InstantiatePlayerWrestlerFromCard(BoutFixture.Squad().wrestlers[0]!, match, null, false, false);
        var heard = new List<Wrestler?>();
        w.matchEvents.onActiveWrestlerChanged += (a, b) => heard.Add(b);

        match.events.OnActiveWrestlerChanged(w, null);
        Engine.EngineObject.DestroyImmediate(w.gameObject);
        match.events.OnActiveWrestlerChanged(w, w);

        // Only the first event arrived, and its second argument was null; the one raised after the
        // destruction would have added w.
        Assert.Equal([null], heard);
    }
}
