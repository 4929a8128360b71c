/*
 * Drives wrestler entrances through a headless bout and checks what they leave behind. Some tests
 * let a late entrant join through the match itself, some call PerformFor on the active wrestler,
 * and some drive Perform with a RecordingEnterer, which logs the entrance's requests in order.
 * ScriptedEntrance supplies templates whose clip sends chosen events, while EntranceArt.Register
 * supplies the named ones that are looked up through Resources. A further group exercises
 * GetEntrance and UnloadAll, whose kept templates are counted by the static loadedCount. Time
 * moves only when the fixture's host is stepped, so an assertion with no step before it checks
 * something that happened synchronously.
 */
using System.Numerics;
using Engine;
using Engine.Animation;
using Engine.Physics;
using Engine.UI;
using Ko8;
using RingFling.Bout;
using RingFling.Bout.Furniture;
using RingFling.Bout.Presentation.Audio;
using RingFling.Bout.Presentation.Menus;
using RingFling.Bout.Progress;
using RingFling.Bout.Tools;
using RingFling.Bout.Wrestlers;
using RingFling.Bout.Wrestlers.Pucks;
using RingFling.Data.Bout.Campaign;
using S = RingFling.Bout.Match.FSMState;

namespace Game.Tests.Bout.Presentation;

/// <summary>Late entrants with entrances of their own in a real bout, and the loading and letting go of entrance templates.</summary>
public class EntranceTests
{
    /// <summary>
    /// Rewrites the first round of the first bout so that the given wrestler follows wrestler 100,
    /// then lets the NudgeSelector play the bout: "160+enter1" becomes the spec list
    /// "100,160+enter1". Call it after StartArena, since it needs the match with its late-add queue
    /// already in place.
    /// </summary>
    static void LateEntrant(BoutFixture f, Match match, string spec)
    {
        Assert.NotNull(match.lateAddWrestlerQueue);
        BoutFixture.FirstBout.rounds[0].wrestlerSpecs = RoundDef.WrestlerSpecsFromString("100," + spec, _ => { }, null).ToArray();
        BoutFixture.PlayBy(match, new NudgeSelector());
    }

    /// <summary>
    /// Null until the opposing team exists and holds a wrestler with this id, so callers can poll
    /// it from the first frame on.
    /// </summary>
    static Wrestler? Entrant(string id) => BoutProgress.instance.opposingTeam?.Wrestlers.FirstOrDefault(w => w.def.id == id);

    [Fact]
    public void An_entrant_walks_in_through_its_entrance_and_then_plays_in_the_ring_with_a_dynamic_body()
    {
        using var f = new BoutFixture();
        // Must come before the entrant arrives, because the entrance template is found by its
        // registered name. The next test omits this call to get an entrance that does not exist.
        EntranceArt.Register();
        var match = f.StartArena();
        LateEntrant(f, match, "160+enter1");

        Assert.True(f.StepUntil(() => Entrant("160")?.IsPerformingEntrance == true, 120f));
        var w = Entrant("160")!;
        Assert.True(w.IsOutOfRing);
        // While it performs, the puck hangs somewhere below the entrance object; further down the
        // same lookup must give null, which shows the puck was handed back.
        Assert.NotNull(w.puck!.GetComponentInParent<WrestlerEntrance>());
        Assert.Equal(1, WrestlerEntrance.loadedCount);

        // Two conditions are awaited together: the entrance reporting its end, and the match
        // moving on from its intro state. The ring, body and layer checks below hold only after
        // both.
        Assert.True(f.StepUntil(() => !w.IsPerformingEntrance && match.State != S.WrestlerIntro, 30f));
        Assert.False(w.IsOutOfRing);
        Assert.False(w.body.isKinematic);
        Assert.Equal(LayerUtils.LayerDefault, w.gameObject.layer);
        Assert.Null(w.puck.GetComponentInParent<WrestlerEntrance>());
        Assert.Empty(EngineObject.FindObjectsOfType<WrestlerEntrance>());
        // The body ends where the entrance left the picture: inside the ring, past the bottom rope.
        Assert.InRange(w.position.Y, -Arena.RING_HALF, 0f);

        // Destroying the match is what lets go of the kept template. The frame in between gives
        // the destruction time to run before the count is read.
        EngineObject.Destroy(match.gameObject);
        f.host.RunFrame(0.02f);
        Assert.Equal(0, WrestlerEntrance.loadedCount);
    }

    [Fact]
    public void An_entrant_whose_entrance_does_not_exist_joins_without_one_and_the_bout_goes_on()
    {
        using var f = new BoutFixture();
        var match = f.StartArena();
        // Its entrance is named but no template of that name was ever registered.
        LateEntrant(f, match, "160+enter1");

        Assert.True(f.StepUntil(() => Entrant("160") != null, 120f));
        // The or-patterns bind tighter than the &&, so this reads as "in one of these three
        // states, and not performing an entrance". Reaching one of them shows that the missing
        // template did not leave the match stuck waiting.
        Assert.True(f.StepUntil(() => match.State is S.AIMove or S.PlayerMove or S.PerformFling && !Entrant("160")!.IsPerformingEntrance, 30f));
        Assert.Equal(0, WrestlerEntrance.loadedCount);
    }

    /// <summary>Registers a bare entrance template; the count says how often it was built.</summary>
    static Func<int> CountedEntrance(string name)
    {
        // Captured by both lambdas: the registered builder raises it and the returned function
        // reads it, so a caller sees the count as it is at the time of asking.
        int builds = 0;
        Resources.Register(name, () =>
        {
            builds++;
            // Has no WrestlerEntrance component, which is enough here because the loading tests
            // never perform it.
            return GameObject.CreateTemplate(name);
        });
        return () => builds;
    }

    [Fact]
    public void Two_asks_for_an_entrance_not_yet_loaded_share_one_load()
    {
        using var f = new BoutFixture();
        var builds = CountedEntrance("entrance_test");
        var got = new List<GameObject?>();
        WrestlerEntrance.GetEntrance("entrance_test", got.Add);
        // Asked again before any step has run, so the first load is still pending and this
        // callback has to join it.
        WrestlerEntrance.GetEntrance("entrance_test", got.Add);
        f.host.Step(3);

        // One build but two callbacks, both given the same object: the requests were merged, and
        // neither was dropped.
        Assert.Equal(1, builds());
        Assert.Equal(2, got.Count);
        Assert.Same(got[0], got[1]);
        Assert.NotNull(got[0]);
        WrestlerEntrance.UnloadAll();
        f.host.Step();
        // The reference itself is still there; it converts to false because UnloadAll destroyed
        // the object behind it.
        Assert.False(got[0]);
    }

    [Fact]
    public void A_kept_entrance_is_delivered_at_once_and_one_destroyed_since_is_loaded_again()
    {
        using var f = new BoutFixture();
        var builds = CountedEntrance("entrance_test");
        var got = new List<GameObject?>();
        WrestlerEntrance.GetEntrance("entrance_test", got.Add);
        // Waits for delivery, since only a finished load can be kept and handed out again.
        Assert.True(f.StepUntil(() => got.Count == 1, 1f));

        WrestlerEntrance.GetEntrance("entrance_test", got.Add);
        // No step lies between the request and this check, so the callback must have run inside
        // GetEntrance.
        Assert.Equal(2, got.Count);
        Assert.Same(got[0], got[1]);

        // Destroys the template without telling the loader, which is left holding a dead object.
        // The next request must notice that instead of delivering it.
        EngineObject.Destroy(got[0]!);
        f.host.Step();
        WrestlerEntrance.GetEntrance("entrance_test", got.Add);
        Assert.True(f.StepUntil(() => got.Count == 3, 1f));
        // Two builds for three deliveries: the first request built one, the second reused it, and
        // the third built another after the destruction.
        Assert.Equal(2, builds());
        Assert.True(got[2]);
        Assert.NotSame(got[0], got[2]);
        WrestlerEntrance.UnloadAll();
    }

    [Fact]
    public void A_load_that_outlives_its_bout_or_finds_nothing_is_delivered_but_not_kept()
    {
        using var f = new BoutFixture();
        CountedEntrance("entrance_test");
        var got = new List<GameObject?>();
        WrestlerEntrance.GetEntrance("entrance_test", got.Add);
        // Comes while the load is still pending. The load is not cancelled: its callback still
        // runs, but the result must not be added to the kept templates.
        WrestlerEntrance.UnloadAll();
        WrestlerEntrance.GetEntrance("entrance_nowhere", got.Add);
        // Both callbacks must arrive, the second with null since nothing is registered under that
        // name. The checks below pick the object by being non-null, so the order of delivery does
        // not matter.
        Assert.True(f.StepUntil(() => got.Count == 2, 1f));

        Assert.True(got.Single(g => g != null));
        Assert.Equal(0, WrestlerEntrance.loadedCount);
        // Nothing keeps this template, so UnloadAll would not reach it and the receiver has to
        // destroy it.
        EngineObject.Destroy(got.Single(g => g != null)!);
    }

    /// <summary>
    /// Three cases: no name at all, a name without a registered template, and a name that
    /// EntranceArt registers. A name alone is not enough, because the second case must give false.
    /// </summary>
    [Theory]
    [InlineData("", false)]
    [InlineData("entrance_nowhere", false)]
    [InlineData("entrance_bells", true)]
    public void A_wrestler_has_an_entrance_only_when_its_sheet_names_one_that_exists(string name, bool expected)
    {
        using var f = new BoutFixture();
        EntranceArt.Register();
        var match = f.StartArena();
        Assert.True(f.StepUntil(() => match.State == S.PlayerMove, 120f));
        var w = match.activeWrestler!;
        // Set on the definition of a wrestler already in play, so HasEntrance has to read the name
        // at the time it is called.
        w.def.entranceName = name;
        Assert.Equal(expected, WrestlerEntrance.HasEntrance(w));
    }

    [Fact]
    public void Every_entrance_the_wrestler_sheet_names_is_drawn()
    {
        using var f = new BoutFixture();
        EntranceArt.Register();
        var named = RingFling.Data.MetaGameData.GetWrestlers().Values.Select(d => d.entranceName).Where(n => n.Length > 0).Distinct().ToList();
        // Keeps the next check from passing on an empty list, where Assert.All has nothing to fail
        // on.
        Assert.NotEmpty(named);
        // The name is passed as the message too, so a failure says which entrance is missing.
        Assert.All(named, n => Assert.True(Resources.Contains(n), n));
    }

    [Fact]
    public void Outside_a_bout_an_entrance_that_starts_plays_its_sound_and_its_preview_puck_shows_the_chosen_wrestler_as_an_opponent()
    {
        using var f = new BoutFixture();
        new GameObject("Mixer").AddComponent<Mixer>();
        EntranceArt.Register();
        var template = Resources.Load("entrance_bells")!;
        // Scaling the template makes the copy below twice as large. The second copy is set back to
        // a scale of one, which gives the pair whose puck sizes are compared at the end.
        template.transform.localScale = new Vector2(2f, 2f);
        var go = EngineObject.Instantiate(template);
        go.SetActive(true);
        var entrance = go.GetComponent<WrestlerEntrance>()!;
        // Nothing calls Perform here, so the test switches the animation root on itself; the
        // entrance then has to play its sound on its own.
        entrance.animationRoot!.gameObject.SetActive(true);
        f.host.Step();
        Assert.Equal(1, entrance.entranceAudio!.timesPlayed);

        var def = RingFling.Data.MetaGameData.GetWrestlers().Values.First();
        var unscaled = EngineObject.Instantiate(template).GetComponent<WrestlerEntrance>()!;
        unscaled.transform.localScale = Vector2.One;
        foreach (var preview in new[] { entrance, unscaled })
        {
            preview.debugWrestlerId = def.id;
            preview.UpdatePuck();
            Assert.Same(def, preview.proxyPuck!.def);
            Assert.Equal(Puck.ShapeFor(def.role, def.tier, true), preview.proxyPuck.puckShape);
        }
        // The preview puck makes up for its parent's scale: under an entrance scaled by 2 its own
        // size is half that under an unscaled one, so both look equally large. Compared to three
        // decimals.
        Assert.Equal(unscaled.proxyPuck!.Size / 2f, entrance.proxyPuck!.Size, 3);
    }

    /// <summary>
    /// Names the one thing a case below takes away. EntranceName, Arena, Puck and Wrestler are
    /// removed from the running bout, whereas Template and EntranceComponent are expressed by what
    /// is passed to PerformFor.
    /// </summary>
    public enum Missing { EntranceName, Template, EntranceComponent, Arena, Puck, Wrestler }

    [Theory]
    [InlineData(Missing.EntranceName)]
    [InlineData(Missing.Template)]
    [InlineData(Missing.EntranceComponent)]
    [InlineData(Missing.Arena)]
    [InlineData(Missing.Puck)]
    [InlineData(Missing.Wrestler)]
    public void Without_an_entrance_an_arena_a_puck_or_the_wrestler_the_entrance_completes_at_once_and_leaves_nothing_behind(Missing missing)
    {
        using var f = new BoutFixture();
        var match = f.StartArena();
        Assert.True(f.StepUntil(() => match.State == S.PlayerMove, 120f));
        var w = match.activeWrestler!;
        var arena = Arena.instance!.transform;
        switch (missing)
        {
            case Missing.EntranceName:
                w.def.entranceName = "";
                break;
            case Missing.Arena:
                // Detached first, so that destroying the arena does not take the wrestler with it;
                // otherwise this case would be the same as a missing wrestler.
                w.transform.SetParent(null, true);
                EngineObject.Destroy(arena.gameObject);
                break;
            case Missing.Puck:
                w.puck = null;
                break;
            case Missing.Wrestler:
                EngineObject.Destroy(w.gameObject);
                break;
        }
        // Lets the destruction requested above take effect, so that PerformFor meets objects that
        // are already gone.
        f.host.Step();
        // Counted after the removal and before the entrance, as the baseline for spotting
        // leftovers. A destroyed arena converts to false and counts as 0.
        int arenaParts = arena ? arena.childCount : 0;
        int completions = 0;
        // Only this overload looks the template up by the name in the wrestler's definition. The
        // other one is handed its template, so an empty name would make no difference there.
        if (missing == Missing.EntranceName)
            WrestlerEntrance.PerformFor(w, () => completions++);
        else
            WrestlerEntrance.PerformFor(w, missing switch
            {
                Missing.Template => null,
                Missing.EntranceComponent => GameObject.CreateTemplate("not_an_entrance"),
                _ => ScriptedEntrance(),
            }, () => completions++);
        // Checked before any step, so the completion ran inside PerformFor. The same check after
        // three more steps rules out a second, delayed call.
        Assert.Equal(1, completions);
        f.host.Step(3);
        Assert.Equal(1, completions);
        Assert.Empty(EngineObject.FindObjectsOfType<WrestlerEntrance>());
        // With the arena destroyed there are no children left to count. In the other cases an
        // equal count shows that nothing was left parented to it.
        if (missing != Missing.Arena)
            Assert.Equal(arenaParts, arena.childCount);
    }

    [Fact]
    public void An_entrance_without_an_animation_clears_away_as_if_it_had_just_ended()
    {
        using var f = new BoutFixture();
        f.StartArena();
        f.host.Step();
        var go = EngineObject.Instantiate(ScriptedEntrance());
        go.SetActive(true);
        var entrance = go.GetComponent<WrestlerEntrance>()!;
        // With no animation root no OnComplete event can arrive, so Perform itself has to begin
        // the ending.
        entrance.animationRoot = null;
        var performer = new GameObject("performer").AddComponent<RecordingEnterer>();
        int completions = 0;

        entrance.Perform(performer, () => completions++);
        // Already logged when Perform returns: physics goes on, still kinematic. The change to a
        // dynamic body comes only after the tidy-up delay, together with the completion and the
        // removal of the entrance.
        Assert.Equal(["Physics(True,True)"], performer.calls);
        // The extra 0.05 s carries the clock past the delay instead of stopping right on it.
        f.host.StepSeconds(WrestlerEntrance.TIDY_UP_DELAY + 0.05f);
        Assert.Equal(["Physics(True,True)", "Physics(True,False)"], performer.calls);
        Assert.Equal(1, completions);
        Assert.False(go);
    }

    /// <summary>An entrance whose animation sends only the given events; without any it only says when it is over.</summary>
    static GameObject ScriptedEntrance(params (float at, string call)[] events)
    {
        var root = GameObject.CreateTemplate("entrance_bare");
        root.AddComponent<Canvas>().renderMode = CanvasRenderMode.WorldSpace;
        var entrance = root.AddComponent<WrestlerEntrance>();
        var animated = new GameObject("animationRoot");
        animated.transform.SetParent(root.transform, false);
        entrance.animationRoot = animated.AddComponent<WrestlerEntranceEvents>();
        var clip = new AnimationClip("scripted");
        // An empty list falls back to a single OnComplete at 0.5 s. Without any such event a
        // performed clip would never announce its end, so a caller that passes its own events has
        // to include OnComplete.
        foreach (var (at, call) in events.Length > 0 ? events : [(0.5f, nameof(WrestlerEntranceEvents.OnComplete))])
            clip.AddEvent(new AnimationEvent(at, call));
        animated.AddComponent<LegacyAnimation>().clip = clip;
        // Left inactive so that the clip and its events do not run before the entrance is
        // performed; the tests that call Perform never switch it on themselves.
        animated.SetActive(false);
        return root;
    }

    /// <summary>A performer that only notes what the entrance asks of it.</summary>
    internal sealed class RecordingEnterer : Component, WrestlerEntrance.IEnterer
    {
        /// <summary>
        /// One log for all the calls, so that tests can compare their order as well as their
        /// presence.
        /// </summary>
        public readonly List<string> calls = [];
        /// <summary>
        /// Kept apart from the log, which holds only method names, so that a test can check which
        /// sequence was handed over.
        /// </summary>
        public AudioSequence? played;

        public void EnterRing() => calls.Add(nameof(EnterRing));

        public void LeaveRing() => calls.Add(nameof(LeaveRing));

        /// <summary>
        /// Both flags go into the entry: a call with true and false is logged as
        /// "Physics(True,False)", that is, physics on with a dynamic body.
        /// </summary>
        public void EnablePhysics(bool enabled, bool kinematic) => calls.Add($"Physics({enabled},{kinematic})");

        public void PlayAudio(AudioSequence audio)
        {
            played = audio;
            calls.Add(nameof(PlayAudio));
        }

        public void MoveToForeground() => calls.Add(nameof(MoveToForeground));

        public void ReturnFromForeground() => calls.Add(nameof(ReturnFromForeground));
    }

    [Fact]
    public void The_animations_events_reach_the_performer_and_the_entrance_clears_itself_away_a_moment_after_its_end()
    {
        using var f = new BoutFixture();
        f.StartArena();
        f.host.Step();
        // The events are spread over 0.7 s at separate times, so the performer's log has one
        // possible order. OnStart and RattleRopeBottom act on the picture and the ropes and add
        // nothing to that log.
        var go = EngineObject.Instantiate(ScriptedEntrance(
            (0f, nameof(WrestlerEntranceEvents.OnStart)), (0.1f, nameof(WrestlerEntranceEvents.DisablePhysics)),
            (0.2f, nameof(WrestlerEntranceEvents.MoveForeground)), (0.3f, nameof(WrestlerEntranceEvents.LeaveRing)),
            (0.35f, nameof(WrestlerEntranceEvents.RattleRopeBottom)),
            (0.4f, nameof(WrestlerEntranceEvents.EnterRing)), (0.5f, nameof(WrestlerEntranceEvents.ReturnFromForeground)),
            (0.6f, nameof(WrestlerEntranceEvents.EnablePhysics)), (0.7f, nameof(WrestlerEntranceEvents.OnComplete))));
        go.SetActive(true);
        var entrance = go.GetComponent<WrestlerEntrance>()!;
        entrance.entranceAudio = go.AddComponent<AudioSequence>();
        // Kept outside the entrance, so that only the entrance's own clearing away removes it.
        var glow = new GameObject("glow");
        entrance.parentToPuck = glow;
        var prop = new GameObject("prop");
        prop.transform.SetParent(go.transform, false);
        // A prop with a body of its own would be moved by the physics as well as by the animation.
        // The entrance is expected to strip it, which is checked after the run.
        prop.AddComponent<PhysicsBody>();
        var performer = new GameObject("performer").AddComponent<RecordingEnterer>();
        var root = entrance.animationRoot!.transform;
        var ropes = Arena.instance!.ropes;
        // Collects bounces from each rope, so the check below proves both that the bottom rope, at
        // index 3, bounced once and that no other did.
        var bounced = new List<Ropes>();
        foreach (var rope in ropes)
            rope.onBounce += bounced.Add;
        int completions = 0;

        entrance.Perform(performer, () => completions++);
        // Its first frame is drawn far away, until the animation says it has started.
        Assert.Equal(entrance.hideStartStateHackOffset, root.localPosition);
        Assert.Same(entrance.entranceAudio, performer.played);
        // One frame is enough for the OnStart event at 0 s, which brings the root back from its
        // hiding offset to zero.
        f.host.RunFrame(HeadlessBout.FRAME);
        Assert.Equal(Vector2.Zero, root.localPosition);

        // Ends at the eighth call, or after 120 frames so that a lost event fails the comparison
        // below instead of looping forever.
        for (int frame = 0; frame < 120 && performer.calls.Count < 8; frame++)
            f.host.Step();
        // Seven of the nine events reach the performer, after the PlayAudio that Perform sends
        // first. The two equal entries at the end have different sources: the EnablePhysics event
        // at 0.6 s, and OnComplete at 0.7 s, which switches physics on again.
        Assert.Equal(
            ["PlayAudio", "Physics(False,True)", "MoveToForeground", "LeaveRing", "EnterRing", "ReturnFromForeground", "Physics(True,True)", "Physics(True,True)"],
            performer.calls);
        Assert.Null(prop.GetComponent<PhysicsBody>());
        Assert.Same(ropes[3], Assert.Single(bounced));
        // The end of the animation is not the end of the entrance: until the tidy-up delay has
        // passed there is no completion, and the object still exists.
        Assert.Equal(0, completions);
        Assert.True(go);

        f.host.StepSeconds(WrestlerEntrance.TIDY_UP_DELAY + 0.05f);
        Assert.Equal("Physics(True,False)", performer.calls[^1]);
        f.host.Step();
        Assert.Equal(1, completions);
        Assert.False(glow);
        Assert.False(go);
    }

    [Fact]
    public void The_clearing_away_waits_for_game_time_so_a_paused_game_holds_it()
    {
        using var f = new BoutFixture();
        f.StartArena();
        f.host.Step();
        var go = EngineObject.Instantiate(ScriptedEntrance());
        go.SetActive(true);
        var performer = new GameObject("performer").AddComponent<RecordingEnterer>();
        int completions = 0;
        go.GetComponent<WrestlerEntrance>()!.Perform(performer, () => completions++);
        // Runs until OnComplete has made its single call, so the pause below falls within the
        // tidy-up delay.
        for (int frame = 0; frame < 120 && performer.calls.Count == 0; frame++)
            f.host.Step();
        Assert.Equal(["Physics(True,True)"], performer.calls);

        // The host keeps stepping for a second while game time stands still. A delay measured in
        // real time would go on running here.
        Time.timeScale = 0f;
        f.host.StepSeconds(1f);
        Assert.Equal(0, completions);
        Time.timeScale = 1f;
        f.host.StepSeconds(WrestlerEntrance.TIDY_UP_DELAY + 0.05f);
        Assert.Equal(1, completions);
    }

    [Fact]
    public void During_an_entrance_the_body_keeps_under_the_carried_puck_and_afterwards_the_puck_is_back_where_it_was()
    {
        using var f = new BoutFixture();
        EntranceArt.Register();
        var match = f.StartArena();
        Assert.True(f.StepUntil(() => match.State == S.PlayerMove, 120f));
        var w = match.activeWrestler!;
        var puck = w.puck!;
        var home = puck.transform.parent;
        var offset = new Vector2(3f, 0f);
        // Away from the origin on purpose: a puck merely reset to zero on its return would fail
        // the check at the end.
        puck.transform.localPosition = offset;
        // A scaled entrance must not scale the puck it carries.
        var template = Resources.Load("entrance_bells")!;
        template.transform.localScale = new Vector2(2f, 2f);
        bool done = false;

        WrestlerEntrance.PerformFor(w, template, () => done = true);
        var entrance = puck.GetComponentInParent<WrestlerEntrance>()!;
        Assert.Same(entrance.parentPuckTo!.transform, puck.transform.parent);
        // Half size under an entrance scaled by 2 comes out at the puck's normal size on screen.
        Assert.Equal(new Vector2(0.5f, 0.5f), puck.transform.localScale);
        f.host.Step();
        // Inactive children are searched as well, so no preview puck may remain beside the carried
        // one, not even a hidden one.
        Assert.Same(puck, Assert.Single(entrance.GetComponentsInChildren<Puck>(true)));

        var start = w.position;
        // The body is placed once a frame, so at the hop it trails the picture by at most a frame's walk.
        for (int frame = 0; frame < 600 && w.IsPerformingEntrance; frame++)
        {
            f.host.Step();
            Assert.InRange(Vector2.Distance(puck.transform.position, w.position), 0f, 30f);
        }
        Assert.False(w.IsPerformingEntrance);
        // Shows that the wrestler really travelled; otherwise the distance check in the loop could
        // pass with both puck and body standing still.
        Assert.True(Vector2.Distance(start, w.position) > 100f);

        // The completion is awaited separately because the loop above ends with
        // IsPerformingEntrance, and the puck's parent, offset and scale are checked only after
        // both.
        Assert.True(f.StepUntil(() => done, 5f));
        f.host.Step(3);
        Assert.Same(home, puck.transform.parent);
        Assert.Equal(offset, puck.transform.localPosition);
        Assert.Equal(Vector2.One, puck.transform.localScale);
    }

    [Fact]
    public void Without_physics_events_the_end_of_the_animation_still_switches_physics_on_kinematic_first_then_dynamic()
    {
        using var f = new BoutFixture();
        var match = f.StartArena();
        Assert.True(f.StepUntil(() => match.State == S.PlayerMove, 120f));
        var w = match.activeWrestler!;
        bool done = false;
        // The bare script sends only OnComplete, so any physics that comes on is the work of the
        // ending itself.
        WrestlerEntrance.PerformFor(w, ScriptedEntrance(), () => done = true);
        Assert.True(w.IsPerformingEntrance);
        Assert.Equal(LayerUtils.LayerOutOfRing, w.gameObject.layer);

        // Catches the stretch between the end of the animation and the tidying up: the animation
        // object is still active, but the wrestler is already back on the default layer. Only here
        // is the body expected to be kinematic and the completion still open.
        Assert.True(f.StepUntil(() => EngineObject.FindObjectsOfType<WrestlerEntranceEvents>().Any(e => e.gameObject.activeInHierarchy) && w.gameObject.layer == LayerUtils.LayerDefault, 2f));
        Assert.True(w.body.isKinematic);
        Assert.False(done);
        Assert.True(f.StepUntil(() => done, 1f));
        Assert.False(w.body.isKinematic);
        Assert.False(w.IsPerformingEntrance);
    }

    /// <summary>
    /// In the second case three pieces of gear give one countermeasure: "AT" and "HP" still count
    /// as gear but only "resist_fire" is a countermeasure bonus.
    /// </summary>
    [Theory]
    [InlineData(new[] { "resist_fire", "resist_cheat", "resist_bump" }, 3)]
    [InlineData(new[] { "AT", "HP", "resist_fire" }, 1)]
    public void A_wrestler_gets_one_countermeasure_per_countermeasure_bonus_of_its_starting_cards_gear(string[] bonuses, int expected)
    {
        using var f = new BoutFixture();
        var squad = BoutFixture.Squad();
        var card = squad.wrestlers[0]!;
        // The gear has to be on the card before StartArena, which builds the wrestler from this
        // squad.
        for (int i = 0; i < bonuses.Length; i++)
            card.gear[i] = Game.Tests.Data.FakeGear.Bonus(i + 1, bonuses[i], 2f + i);
        var match = f.StartArena(squad: squad);
        Assert.True(f.StepUntil(() => match.State == S.PlayerMove, 120f));
        var w = BoutProgress.instance.playerTeam!.Wrestlers.First(x => x.def.id == card.def.id);

        Assert.Equal(bonuses.Length, w.GetComponent<WrestlerGear>()!.gear.Count);
        Assert.Equal(expected, w.countermeasures.countermeasures.Count);
        Assert.All(w.countermeasures.countermeasures, c => Assert.Equal(-1f, c.properties.countermeasureMax));

        // Setting the wrestler up again starts its list of gear afresh.
        var gear = w.GetComponent<WrestlerGear>()!;
        // A second call must replace the list, not add to it: three pieces stay three and do not
        // become six.
        gear.Initialise();
        Assert.Equal(bonuses.Length, gear.gear.Count);
    }
}
