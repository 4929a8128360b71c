/*
 * Drives fire vents through a HazardKit, without a real bout being played. Vent clones the arena's
 * template, Marker wires vents to a new marker, and Create hands that marker its spec; only then
 * do the match events raised by hand, for turns, mini rounds and the round's end, reach the
 * schedule. A vent's activate object is the flare, so its activeSelf tells whether the vent is
 * burning. FiringTurns turns that into a list of turn numbers for comparing schedules.
 */
using System.Numerics;
using Engine;
using Engine.Animation;
using RingFling.Bout;
using RingFling.Bout.Attacks.Gimmicks;
using RingFling.Bout.Progress;

namespace Game.Tests.Bout.Attacks;

/// <summary>Fire vents: their countdown display, their flare, and the markers that switch and schedule them.</summary>
public class ActivationTests
{
    /// <summary>
    /// The order matters: fired triggers are listed in it, which gives texts such as
    /// "Pulse+Attacking".
    /// </summary>
    static readonly string[] Triggers = ["Pulse", "Attacking", "StopAttacking"];

    static Activatable Vent(HazardKit kit, Vector2 at)
    {
        // Needs a standing arena that has the vent template; both are taken as present, so callers
        // build the kit first.
        var vent = GameObject.Instantiate(Arena.instance!.GetNamedTemplate(HazardSet.FIRE_VENT)!).GetComponent<Activatable>()!;
        vent.transform.position = at;
        return vent;
    }

    static T Marker<T>(params Activatable[] vents) where T : GimmickMarker, new()
    {
        var marker = new GameObject("marker").AddComponent<T>();
        // Each kind of marker has its own activate field, so the vents are set per type. A kind
        // not listed here would be returned with no vents wired.
        switch (marker)
        {
            case ScheduledActivationMarker s:
                s.activate = vents;
                break;
            case ActivatorMarker a:
                a.activate = vents;
                break;
        }
        return marker;
    }

    /// <summary>
    /// The index is the marker's place among those of its set-up, and picks its entry from values
    /// written with slashes. Progress is passed as null when there is none.
    /// </summary>
    static void Create(HazardKit kit, GimmickMarker marker, string spec, int index = 0)
        => marker.CreateGimmick(Arena.instance!, kit.match, BoutProgress.Exists ? BoutProgress.instance : null, new GimmickConfig(spec), index);

    /// <summary>Which of the turn numbers 1 to <paramref name="turns"/> the vent went off after.</summary>
    static List<int> FiringTurns(HazardKit kit, Activatable vent, int turns)
    {
        var fired = new List<int>();
        for (int turn = 1; turn <= turns; turn++)
        {
            kit.match.events.OnTurnComplete(kit.players[0]);
            if (vent.activate!.activeSelf)
                fired.Add(turn);
            // Puts the flare out by hand, as no frames run here to end it; left on, it would be
            // counted again after the next turn.
            vent.activate.SetActive(false);
        }
        return fired;
    }

    [Fact]
    public void The_countdown_pulses_every_count_warns_at_zero_and_stops_warning_when_it_moves_on()
    {
        using var kit = new HazardKit();
        var vent = Vent(kit, new Vector2(600f, 600f));
        var controller = new AnimatorController();
        foreach (var t in Triggers)
            controller.AddParameter(t, AnimatorParameterType.Trigger);
        vent.countdownAnimator = vent.gameObject.AddComponent<Animator>();
        vent.countdownAnimator.controller = controller;
        kit.Frames(1);

        var seen = new List<string>();
        // The order covers the changes: 2 and 1 are plain counts, 0 brings the warning on, and 3
        // straight after 0 must take it off again.
        foreach (var count in new[] { 2, 1, 0, 3 })
        {
            vent.SetCountdown(count);
            // ToArray fixes the list before the triggers are reset; a lazy query would be run
            // again for the text below and find none set.
            var fired = Triggers.Where(vent.countdownAnimator.GetBool).ToArray();
            // Clears what this count fired, so it isn't taken for the next count's.
            foreach (var t in fired)
                vent.countdownAnimator.ResetTrigger(t);
            seen.Add($"{vent.countdownText!.text}:{string.Join("+", fired)}:{vent.activatePending!.activeSelf}");
        }
        Assert.Equal(["2:Pulse:False", "1:Pulse:False", "0:Pulse+Attacking:True", "3:Pulse+StopAttacking:False"], seen);
    }

    [Fact]
    public void A_flare_burns_who_comes_in_holds_the_turn_while_it_burns_and_starts_from_its_template_damage_each_time()
    {
        using var kit = new HazardKit();
        var vent = Vent(kit, new Vector2(600f, 600f));
        var area = vent.activate!.GetComponent<DamageAreaOnActivate>()!;
        var w = kit.players[0];

        vent.OnConfigureGimmick(new GimmickConfig("vent(damage=50)"));
        int hp = w.hitPoints;
        // Calls the trigger directly, so the wrestler is burnt without having to be moved to the
        // vent.
        area.OnTriggerEnter(w.physicsCollider);
        Assert.Equal(50, hp - w.hitPoints);
        // A spec without damage has to bring back the template's 25 and not keep the 50 set
        // before.
        vent.OnConfigureGimmick(new GimmickConfig("vent()"));
        Assert.Equal(25f, area.flatDamage);

        // The burning flare keeps the match from settling; once it has gone out by itself, within
        // 2 seconds, the match may settle.
        Assert.False(kit.match.IsStasisReached);
        kit.Seconds(2f);
        Assert.False(vent.activate.activeSelf);
        Assert.True(kit.match.IsStasisReached);
    }

    // A wrestler resting just inside the flare's rim, the flare's reach growing with its scale.
    [Theory]
    [InlineData(1f)]
    [InlineData(2f)]
    public void A_flare_that_comes_on_under_a_resting_wrestler_burns_it_once(float scale)
    {
        using var kit = new HazardKit();
        var vent = Vent(kit, new Vector2(-200f, 100f));
        vent.transform.localScale = new Vector2(scale, scale);
        // Put out before the wrestler is placed, so the burn measured later comes from Activate
        // and not from entering a live flare.
        vent.activate!.SetActive(false);
        var w = kit.players[0];
        kit.Park(w);
        // The distance between centres at which flare and wrestler just touch. Only the flare's
        // radius grows with the scale, so standing 10 closer overlaps its rim at either scale.
        float rim = scale * vent.activate.GetComponent<Engine.Physics.CircleCollider>()!.radius + w.radius;
        w.position = new Vector2(-200f + rim - 10f, 100f);
        w.velocity = Vector2.Zero;
        kit.Seconds(3f);
        // Read after the wrestler has rested for 3 seconds, so only what follows Activate is
        // counted. One burn of 25 is expected although the overlap lasts.
        int hp = w.hitPoints;
        vent.Activate();
        kit.Seconds(1f);
        Assert.Equal(25, hp - w.hitPoints);
    }

    [Theory]
    [InlineData("vents(turnNumber=2)", new[] { 3 })]
    [InlineData("vents(turnNumber=2;resetValue=1)", new[] { 3, 5, 7 })]
    public void A_schedule_of_n_fires_after_the_n_plus_first_turn_and_again_from_its_reset(string spec, int[] firing)
    {
        using var kit = new HazardKit();
        var vent = Vent(kit, new Vector2(600f, 600f));
        var marker = Marker<ScheduledActivationMarker>(vent);
        // A reset of -1 means no repeat, unless the spec gives its own.
        marker.resetValue = -1;
        Create(kit, marker, spec);
        Assert.True(vent.gameObject.activeSelf);
        Assert.False(vent.activate!.activeSelf);
        // A count of 2 goes to 1 and 0 over two turns and fires after the third. With a reset of 1
        // it then needs two turns each time, giving 3, 5, 7.
        Assert.Equal(firing, FiringTurns(kit, vent, 8));

        kit.match.events.OnRoundComplete();
        Assert.False(vent.gameObject.activeSelf);
    }

    /// <summary>
    /// Index 0 of "1/3" takes 1, and index 2, past the end of the list, takes the last value, 3. A
    /// single value such as 4 serves any index tried. With "1/0" the marker at index 1 is disabled
    /// and leaves its vent's countdown alone.
    /// </summary>
    [Theory]
    [InlineData("vents(turnNumber=1/3)", 0, 1)]
    [InlineData("vents(turnNumber=1/3)", 2, 3)]
    [InlineData("vents(enabled=1/0;turnNumber=4)", 0, 4)]
    [InlineData("vents(enabled=1/0;turnNumber=4)", 1, -1)]
    public void Per_marker_values_go_by_the_marker_s_place_in_its_set_up(string spec, int index, int countShown)
    {
        using var kit = new HazardKit();
        var vent = Vent(kit, new Vector2(600f, 600f));
        // A value no enabled case expects, so a marker that did nothing can be told apart.
        vent.countdown = -1;
        Create(kit, Marker<ScheduledActivationMarker>(vent), spec, index);
        Assert.Equal(countShown, vent.countdown);
    }

    [Fact]
    public void A_delayed_vent_fires_after_its_delay_while_the_turn_waits_and_one_without_at_once()
    {
        using var kit = new HazardKit();
        var (late, now) = (Vent(kit, new Vector2(600f, 600f)), Vent(kit, new Vector2(-600f, 600f)));
        var marker = Marker<ScheduledActivationMarker>(late, now);
        // Delays go with vents by position: the first waits 0.5 seconds, while the second has no
        // entry and fires at once.
        marker.activateDelays = [0.5f];
        Create(kit, marker, "vents(turnNumber=0)");

        kit.match.events.OnTurnComplete(kit.players[0]);
        Assert.True(now.activate!.activeSelf);
        Assert.False(late.activate!.activeSelf);
        // Two steps of 0.3 seconds straddle the delay: still off at 0.3, on by 0.6.
        kit.Seconds(0.3f);
        Assert.False(late.activate.activeSelf);
        kit.Seconds(0.3f);
        Assert.True(late.activate.activeSelf);
    }

    [Fact]
    public void A_schedule_without_counts_says_so_and_leaves_its_vents_idle_while_an_activator_keeps_them_on_for_the_round()
    {
        using var kit = new HazardKit();
        // Has to be open before the marker is created, since the error is logged during creation.
        using var log = new Game.Tests.Framework.LogCapture();
        var idle = Vent(kit, new Vector2(600f, 600f));
        Create(kit, Marker<ScheduledActivationMarker>(idle), "vents(turnNumber=-1)");
        Assert.True(log.Has(LogType.Error, "Either turn number or miniround number must be specified"));
        Assert.True(idle.gameObject.activeSelf);
        Assert.Equal(new int[0], FiringTurns(kit, idle, 3));

        var on = Vent(kit, new Vector2(-600f, 600f));
        // An activator has no count: its vent burns from creation, with the spec's damage passed
        // on to it, until the round ends.
        Create(kit, Marker<ActivatorMarker>(on), "vents(damage=40)");
        Assert.True(on.activate!.activeSelf);
        Assert.Equal(40f, on.activate.GetComponent<DamageAreaOnActivate>()!.flatDamage);
        kit.match.events.OnRoundComplete();
        Assert.False(on.gameObject.activeSelf);
    }

    [Fact]
    public void A_mini_round_schedule_counts_mini_rounds_and_not_turns()
    {
        using var kit = new HazardKit();
        var vent = Vent(kit, new Vector2(600f, 600f));
        // A turn number of -1 leaves turns uncounted. The mini round count of 1 works as turns do,
        // firing after the second one.
        Create(kit, Marker<ScheduledActivationMarker>(vent), "vents(turnNumber=-1;miniRoundNumber=1)");
        Assert.Equal(new int[0], FiringTurns(kit, vent, 3));
        kit.match.events.OnMiniRoundCompletion();
        Assert.False(vent.activate!.activeSelf);
        kit.match.events.OnMiniRoundCompletion();
        Assert.True(vent.activate.activeSelf);
    }

    // A round's schedule ends with the round: a marker used again in the next round counts by its new use alone.
    [Fact]
    public void A_marker_used_again_in_the_next_round_counts_by_its_new_schedule_only()
    {
        using var kit = new HazardKit();
        var vent = Vent(kit, new Vector2(600f, 600f));
        var marker = Marker<ScheduledActivationMarker>(vent);
        Create(kit, marker, "vents(turnNumber=0)");
        // Ends the first schedule before it has fired. With a count of 0 it would have gone off
        // after the very next turn, so a leftover would show up as turn 1 in the list.
        kit.match.events.OnRoundComplete();
        Create(kit, marker, "vents(turnNumber=2)");
        Assert.Equal(new[] { 3 }, FiringTurns(kit, vent, 4));
    }
}
