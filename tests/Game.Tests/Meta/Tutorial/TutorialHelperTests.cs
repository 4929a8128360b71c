/*
 * Runs a MetaTutorial against replaced surroundings: a screen that records the steps it is handed,
 * and a server delegate that stores each gate with its answer callback. The constructor loads the
 * gate table and then publishes the tutorial through a static, which Dispose clears again. Tests
 * build steps with Helper, raise an event or tap a step, and read the outcome from the recorded
 * steps, the stored requests or the reason text. Because a server answer comes only when a test
 * invokes the stored callback, the state between a request and its reply can be checked too.
 */
using Engine;
using Ko8;
using Game.Tests.Framework;
using RingFling.Data;
using RingFling.Data.Bout.Neighbours;
using RingFling.Data.Meta;
using RingFling.Meta;
using RingFling.Meta.Tutorial;
using RingFling.Meta.Tutorial.Conditions;
using RingFling.Screens.Tutorial;
using RingFling.Screens.Tutorial.Actions;

namespace Game.Tests.Meta.Tutorial;

/// <summary>
/// Steps registered with the tutorial of a player who has cleared no gate, an overlay that records what it is handed,
/// and a server that holds its answers until the test gives them.
/// </summary>
public sealed class TutorialHelperTests : IDisposable
{
    /// <summary>
    /// The second column names the gate whose clearing also counts for the row's own gate. Three
    /// gates name Skip, and Skip itself names none. The test that clears Skip to finish a
    /// SwapWrestlers step depends on this link.
    /// </summary>
    const string TABLE = "gate,skipgate,number\nBout1Played,Skip,7\nGacha,Skip,4\nSwapWrestlers,Skip,3\nSkip,,9\n";

    readonly ProfileRig rig = new();
    /// <summary>
    /// One entry per request to clear a gate, in the order sent. The answer stays unused until a
    /// test calls it.
    /// </summary>
    readonly List<(string gate, Action<bool> answer)> sent = [];
    readonly MetaTutorial tutorial;
    readonly RecordingScreen screen = new();

    sealed class RecordingScreen : ITutorialStepScreen
    {
        public readonly List<ITutorialHelper> shown = [];
        /// <summary>
        /// What Show returns. With false the screen refuses a step, yet the step is still added to
        /// the list, so a refused offer can be counted.
        /// </summary>
        public bool accept = true;

        /// <summary>
        /// Set by a test to pretend that a sequence is running; Show leaves it alone.
        /// </summary>
        public bool isRunningSequence { get; set; }

        public bool Show(ITutorialHelper helper)
        {
            shown.Add(helper);
            return accept;
        }
    }

    sealed class Unmet : TutorialCondition
    {
        /// <summary>
        /// Holds back a step on the same game object, whatever else about that step would let it
        /// fire.
        /// </summary>
        public override bool IsMet => false;
    }

    sealed class Recording : TutorialAction
    {
        /// <summary>
        /// A count and not a flag, so that an action performed twice would fail the test.
        /// </summary>
        public int performed;

        public override void Perform(TutorialHelper helper) => performed++;
    }

    public TutorialHelperTests()
    {
        tutorial = new MetaTutorial((gate, answer) => sent.Add((gate, answer)), () => 0f) { screen = screen };
        tutorial.Initialize(CSVReader.LoadFromString(TABLE, null, MetaTutorial.GATE_TABLE));
        MetaGameData.tutorial = tutorial;
    }

    public void Dispose()
    {
        // Statics outlive the test instance, so a tutorial or player left here would leak into
        // whichever test runs next.
        MetaGameData.tutorial = null;
        MetaGame.player = null;
        rig.Dispose();
    }

    /// <summary>
    /// Puts a step on a game object of its own, named after its gate. With register set to false
    /// the caller registers it later, which lets the order of registration differ from the order of
    /// siblings.
    /// </summary>
    TutorialHelper Helper(TutorialGate gate, TutorialEvent evt = TutorialEvent.HOMESCREEN_LOADED, GameObject? parent = null, bool register = true)
    {
        var go = new GameObject(gate.ToString());
        if (parent != null)
            go.transform.SetParent(parent.transform, false);
        // The gate and event are filled in before registration, so the tutorial is handed a
        // complete step.
        var helper = go.AddComponent<TutorialHelper>();
        (helper.gate, helper.tutorialEvent) = (gate, evt);
        if (register)
            tutorial.RegisterHelper(helper);
        return helper;
    }

    [Theory]
    [InlineData(true, false, new[] { "Bout1Played" })]
    [InlineData(false, false, new[] { "Bout1Played", "Gacha" })]
    [InlineData(false, true, new[] { "Bout1Played" })]
    public void Steps_fire_in_their_sibling_order_and_one_that_fires_alone_ends_or_sits_out_the_walk(bool firstAlone, bool secondAlone, string[] shown)
    {
        // With (true, false) the first step is accepted alone and ends the walk, so the second is
        // not reached. With (false, true) the first is shown, and the second, which may not join
        // it, is passed over. With (false, false) both are shown.
        var screenRoot = new GameObject("screen");
        var first = Helper(TutorialGate.Bout1Played, parent: screenRoot, register: false);
        var second = Helper(TutorialGate.Gacha, parent: screenRoot);
        // Registered in the other order: the sibling order decides.
        tutorial.RegisterHelper(first);
        (first.disallowFireWithOthers, second.disallowFireWithOthers) = (firstAlone, secondAlone);

        tutorial.OnTutorialEvent(TutorialEvent.HOMESCREEN_LOADED);

        Assert.Equal(shown, screen.shown.Select(h => h.gate.ToString()));
    }

    [Fact]
    public void A_step_that_fires_alone_and_is_refused_lets_the_walk_go_on()
    {
        // Show records before it refuses, so a count of 2 means both steps were offered. A step
        // that fires alone ends the walk by being accepted, not by being tried.
        screen.accept = false;
        var first = Helper(TutorialGate.Bout1Played);
        first.disallowFireWithOthers = true;
        Helper(TutorialGate.Gacha);

        tutorial.OnTutorialEvent(TutorialEvent.HOMESCREEN_LOADED);

        Assert.Equal(2, screen.shown.Count);
    }

    [Fact]
    public void The_reasons_against_a_step_in_their_order()
    {
        var helper = Helper(TutorialGate.Bout1Played);
        Assert.Null(tutorial.CantShowHelperReason(helper));

        helper.enabled = false;
        Assert.Equal("Helper is inactive", tutorial.CantShowHelperReason(helper));
        // Switched on again so that the next reason can come only from the gate.
        helper.enabled = true;

        // The server has not answered this request, yet the gate counts as cleared right away.
        tutorial.ClearGate(TutorialGate.Bout1Played, null);
        Assert.Equal("Gate Bout1Played is cleared", tutorial.CantShowHelperReason(helper));

        var gone = Helper(TutorialGate.Gacha);
        // The variable still holds a reference after the object is destroyed, so the tutorial has
        // to recognise a destroyed step and not merely a null one. The step must also be gone from
        // the registered ones.
        EngineObject.DestroyImmediate(gone.gameObject);
        Assert.Equal("Helper no longer exists", tutorial.CantShowHelperReason(gone));
        Assert.DoesNotContain(gone, tutorial.registeredHelpers);
    }

    [Fact]
    public void Only_a_listening_step_whose_conditions_hold_may_fire_and_none_fires_in_a_pvp_bout()
    {
        Helper(TutorialGate.Bout1Played);
        // This step listens for GACHA_LOADED but its condition fails, while STORE_LOADED has no
        // listener. The two false answers below therefore have different causes.
        Helper(TutorialGate.Gacha, TutorialEvent.GACHA_LOADED).gameObject.AddComponent<Unmet>();
        Assert.True(tutorial.TutorialMayFireForEvent(TutorialEvent.HOMESCREEN_LOADED));
        Assert.False(tutorial.TutorialMayFireForEvent(TutorialEvent.GACHA_LOADED));
        Assert.False(tutorial.TutorialMayFireForEvent(TutorialEvent.STORE_LOADED));

        // The same event was just found able to fire, so the empty screen afterwards is due to the
        // bout alone.
        tutorial.inPvpBout = () => true;
        tutorial.OnTutorialEvent(TutorialEvent.HOMESCREEN_LOADED);
        Assert.Empty(screen.shown);
    }

    [Fact]
    public void A_step_that_must_not_queue_waits_while_another_runs()
    {
        Helper(TutorialGate.Bout1Played).disallowQueue = true;
        screen.isRunningSequence = true;
        tutorial.OnTutorialEvent(TutorialEvent.HOMESCREEN_LOADED);
        Assert.Empty(screen.shown);
        // Being held back by a running sequence does not make the step ineligible: the query still
        // says it may fire, though the event showed nothing.
        Assert.True(tutorial.TutorialMayFireForEvent(TutorialEvent.HOMESCREEN_LOADED));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Completing_raises_the_next_event_after_the_servers_answer_or_at_once_without_a_clear(bool clearWhenComplete)
    {
        var helper = Helper(TutorialGate.Bout1Played);
        (helper.clearWhenComplete, helper.fireTutorialEvent) = (clearWhenComplete, TutorialEvent.GACHA_LOADED);
        // Listens for the event that the first step raises on completion, so its arrival on the
        // screen shows that the event went out.
        var next = Helper(TutorialGate.Gacha, TutorialEvent.GACHA_LOADED);
        var action = helper.gameObject.AddComponent<Recording>();
        action.performTime = TutorialAction.PerformTime.OnComplete;

        helper.OnTap();
        Assert.Equal(1, action.performed);
        // With a clear, the event waits for the server and nothing is shown yet. Without one, the
        // next step appears within the tap itself.
        Assert.Equal(clearWhenComplete ? 0 : 1, screen.shown.Count);
        if (!clearWhenComplete)
            return;
        Assert.Equal(["Bout1Played"], sent.Select(s => s.gate));
        // Even an answer of false lets the next event go out, so a refusal by the server does not
        // stall the tutorial.
        sent[0].answer(false);
        Assert.Equal([next], screen.shown);
    }

    [Theory]
    [InlineData(false, 0)]
    [InlineData(true, 1)]
    public void Completing_a_step_whose_gate_was_cleared_meanwhile_clears_nothing_and_acts_only_when_it_cannot_skip(bool cannotSkip, int performed)
    {
        var helper = Helper(TutorialGate.SwapWrestlers);
        (helper.cannotSkipTutorial, helper.fireTutorialEvent) = (cannotSkip, TutorialEvent.GACHA_LOADED);
        Helper(TutorialGate.Gacha, TutorialEvent.GACHA_LOADED);
        var action = helper.gameObject.AddComponent<Recording>();
        action.performTime = TutorialAction.PerformTime.OnComplete;
        // Clears SwapWrestlers through its skip gate while the step is still open. The request
        // this sends is then dropped from the list, so that the check below sees only what the tap
        // sends.
        tutorial.ClearGate(TutorialGate.Skip, null);
        sent.Clear();

        helper.OnTap();

        Assert.Empty(sent);
        Assert.Empty(screen.shown);
        Assert.Equal(performed, action.performed);
    }

    [Fact]
    public void The_social_bar_button_is_never_found_and_an_authored_control_always_is()
    {
        var helper = Helper(TutorialGate.Bout1Played);
        helper.buttonType = TutorialHelper.ButtonType.BottomSocial;
        // The argument is true in both calls, so the differing results come from the button type.
        // Indicated succeeds although the test assigns no control.
        Assert.False(helper.FindButton(true));
        helper.buttonType = TutorialHelper.ButtonType.Indicated;
        Assert.True(helper.FindButton(true));
        helper.buttonType = TutorialHelper.ButtonType.Finder;
        // Capture starts just before the call that is expected to log an error.
        using var log = new LogCapture();
        Assert.False(helper.FindButton(false));
        Assert.True(log.Has(LogType.Error, "No button finder provided when buttonType == Finder!"));
    }

    [Fact]
    public void A_finder_by_name_hands_the_step_its_control_and_the_controls_own_area()
    {
        var helper = Helper(TutorialGate.Bout1Played);
        var finder = new GameObject("finder").AddComponent<RingFling.Screens.Tutorial.Finders.ButtonFinder_Name>();
        finder.buttonName = "Go";
        var go = new GameObject("Go");
        // The control sits two levels below the finder, under a row, so a search of direct
        // children alone would miss it.
        go.transform.SetParent(new GameObject("row").transform, false);
        go.transform.parent!.SetParent(finder.transform, false);
        go.AddComponent<Engine.UI.UIRect>();
        var button = go.AddComponent<Engine.UI.Button>();
        (helper.buttonType, helper.finder) = (TutorialHelper.ButtonType.Finder, finder);

        Assert.True(helper.FindButton(false));
        Assert.Same(button, helper.tapButton);
        Assert.Same(go.GetComponent<Engine.UI.UIRect>(), helper.tapArea);

        finder.buttonName = "Missing";
        // Emptied so that the control found before cannot pass for a new result.
        helper.tapButton = null;
        using var log = new LogCapture();
        Assert.False(helper.FindButton(false));
        // The second failure must stay silent: two failed searches leave one error in the log.
        Assert.False(helper.FindButton(false));
        Assert.Single(log.Of(LogType.Error), e => e.Contains("Button finder failed to find button!"));
    }

    [Theory]
    [InlineData(0f, 130f, false)]
    [InlineData(0f, 10f, true)]
    [InlineData(-500f, -500f, false)]
    public void A_found_control_takes_the_pointer_s_area_at_the_step_s_offset_and_never_past_its_edge(float offsetX, float offsetY, bool onTheControl)
    {
        var helper = Helper(TutorialGate.Bout1Played);
        var finder = new GameObject("finder").AddComponent<RingFling.Screens.Tutorial.Finders.ButtonFinder_Name>();
        finder.buttonName = "Card";
        var card = new GameObject("Card");
        card.transform.SetParent(finder.transform, false);
        var rect = card.AddComponent<Engine.UI.UIRect>();
        // The control is 200 wide and 100 high. An offset of 130 upwards exceeds its height and
        // -500 exceeds both sides, so those pointers are held at the bounds, while 10 upwards
        // stays inside and is applied in full.
        rect.sizeDelta = new System.Numerics.Vector2(200f, 100f);
        card.AddComponent<Engine.UI.Button>();
        var indicator = new GameObject("Indicator").AddComponent<Engine.UI.UIRect>();
        (helper.buttonType, helper.finder, helper.indicatorArea, helper.indicatorAreaOffset) = (TutorialHelper.ButtonType.Finder, finder, indicator, new(offsetX, offsetY));

        Assert.True(helper.FindButton(false));
        var bounds = rect.worldRect;
        var at = indicator.transform.position;
        Assert.InRange(at.X, bounds.x, bounds.xMax);
        Assert.InRange(at.Y, bounds.y, bounds.yMax);
        // Equality is expected only for the offset that fits; for the other two the position must
        // differ from the plain sum.
        Assert.Equal(onTheControl, at == card.transform.position + helper.indicatorAreaOffset);
    }
}
