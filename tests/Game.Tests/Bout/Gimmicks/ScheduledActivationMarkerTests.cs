using System.Numerics;
using Engine;
using Game.Tests.Bout.Attacks;
using Game.Tests.Framework;
using RingFling.Bout;
using RingFling.Bout.Attacks.Gimmicks;
using RingFling.Bout.Progress;

namespace Game.Tests.Bout.Gimmicks;

/// <summary>What a schedule shows as it counts, what it hands its vents, and what it leaves behind.</summary>
public class ScheduledActivationMarkerTests
{
    static Activatable Vent(Vector2 at)
    {
        var vent = GameObject.Instantiate(Arena.instance!.GetNamedTemplate(HazardSet.FIRE_VENT)!).GetComponent<Activatable>()!;
        vent.transform.position = at;
        return vent;
    }

    static ScheduledActivationMarker Create(HazardKit kit, string config, params Activatable[] vents)
    {
        var marker = new GameObject("marker").AddComponent<ScheduledActivationMarker>();
        marker.activate = vents;
        marker.CreateGimmick(Arena.instance!, kit.match, BoutProgress.Exists ? BoutProgress.instance : null, new GimmickConfig(config), 0);
        return marker;
    }

    static int Holds(Match match) => match.StasisHolds;

    static int Hooks(Delegate? d) => d?.GetInvocationList().Length ?? 0;

    // Each counted turn shows the count one lower; after firing the vent shows the reset count; it fires with the set-up's damage.
    [Fact]
    public void A_schedule_shows_each_turns_count_then_its_reset_and_fires_with_the_set_ups_damage()
    {
        using var kit = new HazardKit();
        var vent = Vent(new Vector2(600f, 600f));
        Create(kit, "vents(turnNumber=2;resetValue=4;damage=40)", vent);
        var shown = new List<int> { vent.countdown };
        for (int turn = 1; turn <= 3; turn++)
        {
            kit.match.events.OnTurnComplete(kit.players[0]);
            shown.Add(vent.countdown);
        }
        Assert.Equal(new[] { 2, 1, 0, 4 }, shown);
        Assert.True(vent.activate!.activeSelf);
        Assert.Equal(40f, vent.activate.GetComponent<DamageAreaOnActivate>()!.flatDamage);
    }

    // A round's end takes every hook the schedule set, and a gimmick gone before then is left alone.
    [Fact]
    public void A_rounds_end_takes_every_hook_the_schedule_set()
    {
        using var kit = new HazardKit();
        var events = kit.match.events;
        var before = (Hooks(events.onMiniRoundCompletion), Hooks(events.onTurnComplete), Hooks(events.onRoundComplete));
        var (kept, gone) = (Vent(new Vector2(600f, 600f)), Vent(new Vector2(-600f, 600f)));
        Create(kit, "vents(turnNumber=1)", kept, gone);
        EngineObject.Destroy(gone.gameObject);
        kit.f.host.RunFrame(0.02f);
        events.OnRoundComplete();
        Assert.Equal(before, (Hooks(events.onMiniRoundCompletion), Hooks(events.onTurnComplete), Hooks(events.onRoundComplete)));
        Assert.False(kept.gameObject.activeSelf);
    }

    // While a delayed vent waits the turn is held from rest by exactly one reason more than before.
    [Fact]
    public void A_delayed_vent_holds_the_turn_from_rest_by_one_reason_while_it_waits()
    {
        using var kit = new HazardKit();
        var late = Vent(new Vector2(600f, 600f));
        var marker = Create(kit, "vents(turnNumber=5)", late);
        marker.activateDelays = [0.5f];
        int holds = Holds(kit.match);
        marker.Activate(kit.match);
        Assert.Equal(holds + 1, Holds(kit.match));
        kit.Seconds(0.6f);
        Assert.True(late.activate!.activeSelf);
    }

    // Without a reset a schedule fires once; without any count it leaves its vent's own count showing.
    [Theory]
    [InlineData("vents(turnNumber=0)", new[] { 0, -1, -2, -3, -4 }, new[] { 1 })]
    [InlineData("vents(turnNumber=-1)", new[] { 5, 5, 5, 5, 5 }, new int[0])]
    public void Without_a_reset_a_schedule_fires_once_and_without_a_count_never(string config, int[] shown, int[] firing)
    {
        using var kit = new HazardKit();
        var vent = Vent(new Vector2(600f, 600f));
        vent.countdown = 5;
        using var log = new LogCapture();
        Create(kit, config, vent);
        var seen = new List<int> { vent.countdown };
        var fired = new List<int>();
        for (int turn = 1; turn < shown.Length; turn++)
        {
            kit.match.events.OnTurnComplete(kit.players[0]);
            seen.Add(vent.countdown);
            if (vent.activate!.activeSelf)
                fired.Add(turn);
            vent.activate.SetActive(false);
        }
        Assert.Equal(shown, seen);
        Assert.Equal(firing, fired);
    }
}
