/*
 * Drives the in-bout tutorial steps against a started arena match, with a tray and tool-tips built
 * over it. The constructor brings the match to the player's move, and Helper then makes an ability
 * or movement step whose chosen target, texts and gate the tests read back. The link between steps
 * and tests is the Gates object: it is installed in the static MetaGameData.tutorial, the code
 * under test clears gates on it, and tests add cleared gates to it to pretend something was
 * explained. Dispose has to reset that static, since it outlives the test instance.
 */
using Engine;
using Game.Tests.Bout;
using RingFling.Bout;
using RingFling.Bout.Presentation;
using RingFling.Bout.Presentation.Menus;
using RingFling.Bout.Tools;
using RingFling.Data;
using RingFling.Data.Bout.Neighbours;
using RingFling.Data.Bout.Wrestlers;
using RingFling.Screens.Tutorial.InBout;
using S = RingFling.Bout.Match.FSMState;

namespace Game.Tests.Screens.Tutorial;

/// <summary>The bout's ability step over the first bout's ring at the player's first move, with its tray and tool-tips.</summary>
public sealed class AbilityTutorialHelperTests : IDisposable
{
    readonly BoutFixture f = new();
    readonly Match match;
    readonly Tray tray;
    readonly ToolTips tips;
    /// <summary>
    /// Held as a field as well as in MetaGameData.tutorial, so a test can both read which gates
    /// were cleared and add to clearedGates by hand.
    /// </summary>
    readonly Gates gates = new();

    public AbilityTutorialHelperTests()
    {
        match = f.StartArena(squad: HeadlessBout.SquadOf("110", "100", "130"));
        MetaGameData.tutorial = gates;
        tray = TrayLayout.Build(match);
        tips = ToolTipsLayout.Build(match);
        // The tests dereference match.activeWrestler with a null-forgiving mark, so setup fails
        // here if the player's move is not reached within the limit.
        Assert.True(f.StepUntil(() => match.State == S.PlayerMove, 60f));
    }

    public void Dispose()
    {
        MetaGameData.tutorial = null;
        f.Dispose();
    }

    /// <summary>
    /// Builds a step on an object that is inactive while its fields are assigned, so that anything
    /// run on activation finds the tray, tool-tips and text keys in place. The flag selects whether
    /// the step explains tray abilities or the mover's movement type.
    /// </summary>
    AbilityTutorialHelper Helper(bool movement)
    {
        var go = new GameObject(movement ? "MovementStep" : "AbilityStep");
        go.SetActive(false);
        var helper = go.AddComponent<AbilityTutorialHelper>();
        (helper.tray, helper.toolTips, helper.isMovementTutorial, helper.abilityTextKey, helper.movementTypeTextKey) = (tray, tips, movement, "abilitymsg", "movementmsg");
        go.SetActive(true);
        return helper;
    }

    [Fact]
    public void An_ability_in_the_tray_not_yet_explained_is_pointed_at_and_its_showing_explains_it_and_clears_its_gate()
    {
        var helper = Helper(false);
        var (ability, _) = helper.FindUnexplainedTrayAbility();
        Assert.NotNull(ability);
        // The expected ability follows the wrestler's own ability order, not the tray's: it is the
        // first of GetAbilities that some tray entry holds, matched by reference.
        Assert.Same(match.activeWrestler!.GetAbilities().First(a => tray.trayAbilities.Any(t => ReferenceEquals(t.ability, a))), ability);

        helper.SetGateForUnusedAbilityOrDisable();
        Assert.True(helper.gameObject.activeSelf);
        // The ability's text key lands at index 1 of the step's texts; the movement step puts its
        // key at the same index.
        Assert.Equal("abilitymsg", helper.texts[1]);
        Assert.True(helper.FindButton(true));
        Assert.Same(tray.trayAbilities.First(t => ReferenceEquals(t.ability, ability)).gameObject, helper.tapButton!.gameObject);

        helper.nonTrayAbilityButton = null;
        // Showing the tip is enough to count as explaining: the helper itself is not called
        // between this and the checks, yet the gate for the ability's type is cleared.
        helper.toolTips!.ShowToolTip(ability!, match.activeWrestler!.def);
        Assert.Contains(TutorialGates.GateForAbility(ability!.type), gates.clearedGates);
        // With that gate cleared the search moves on, to another ability or to null; NotSame
        // accepts either.
        Assert.NotSame(ability, helper.FindUnexplainedTrayAbility().ability);
    }

    [Fact]
    public void With_every_ability_explained_the_ability_step_goes_off_and_the_movement_step_explains_the_movers_type_until_it_is_explained()
    {
        // Tray entries can have no ability, so those are skipped. Gates go by ability type, not by
        // ability, so two abilities of one type would share a gate.
        foreach (var t in tray.trayAbilities.Where(t => t.ability != null))
            gates.clearedGates.Add(TutorialGates.GateForAbility(t.ability!.type));
        var ability = Helper(false);
        ability.SetGateForUnusedAbilityOrDisable();
        Assert.False(ability.gameObject.activeSelf);

        var movement = Helper(true);
        var type = match.activeWrestler!.def.movementType;
        // A precondition on the squad rather than a result: the steps below need a mover whose
        // type is something other than StandardBump.
        Assert.NotEqual(WrestlerMovementType.StandardBump, type);
        movement.SetGateForUnusedAbilityOrDisable();
        Assert.True(movement.gameObject.activeSelf);
        Assert.Equal("movementmsg", movement.texts[1]);
        Assert.Equal(type, movement.movementType);
        Assert.True(movement.MayFire());

        // Once the type is explained there is nothing left: the movement step stays on with no gate, and may not fire.
        gates.clearedGates.Add(TutorialGates.GateForMovementType(type));
        movement.SetGateForUnusedAbilityOrDisable();
        Assert.True(movement.gameObject.activeSelf);
        Assert.Equal(RingFling.Data.Meta.TutorialGate.None, movement.gate);
        Assert.False(movement.MayFire());
    }

    /// <summary>
    /// The active wrestler is excluded from the search by reference, so the gate expected to clear
    /// belongs to a teammate. It is the gate of that teammate's first ability, index 0, and the
    /// one-shot dismissal callback must be set after the tip shows.
    /// </summary>
    [Fact]
    public void The_second_ability_shown_is_the_teammates_first_and_its_dismissal_is_listened_for()
    {
        var active = match.activeWrestler!;
        var mate = active.team!.AnyWrestler(true, w => !ReferenceEquals(w, active))!;
        var show = new GameObject("Second").AddComponent<ShowSecondAbilityDescription>();
        show.ShowAbility();
        Assert.True(tips.IsShowingTip());
        Assert.Contains(TutorialGates.GateForAbility(mate.GetAbilities()[0].type), gates.clearedGates);
        Assert.NotNull(tips.onDismissOneShot);
    }

    [Fact]
    public void The_bouts_own_steps_sit_once_on_its_interface_the_ability_one_waiting_for_the_second_bout_and_the_bubble_one_for_it()
    {
        Assert.True(RingFling.Screens.Tutorial.FirstRun.InBoutSteps.PlaceOn(match));
        // The repeated call must also return true but add nothing: the two Single checks and the
        // total of 2 steps below would fail if it placed a second set.
        Assert.True(RingFling.Screens.Tutorial.FirstRun.InBoutSteps.PlaceOn(match));
        var canvas = tray.GetComponentInParent<Engine.UI.Canvas>()!.rootCanvas;
        var steps = canvas.GetComponentsInChildren<RingFling.Screens.Tutorial.TutorialHelper>(true);
        var ability = Assert.Single(steps.OfType<AbilityTutorialHelper>());
        var bubble = Assert.Single(steps.OfType<SpeechBubbleTutorialHelper>());
        Assert.Equal(2, steps.Length);
        Assert.All(steps, s => Assert.Equal(TutorialEvent.WRESTLER_TURN, s.tutorialEvent));
        Assert.Equal((RingFling.Data.Meta.TutorialGate.AbilitiesTutorial, RingFling.Data.Meta.TutorialGate.AbilitiesTutorial2), (ability.gate, bubble.gate));
        Assert.Same(tray, ability.tray);
        Assert.True(bubble.treatAsCompletedOnButtonNotFound);
        // The ability step is held back by a condition component on its own object, which lists
        // Bout2Played as its one gate.
        Assert.Equal([RingFling.Data.Meta.TutorialGate.Bout2Played], ability.GetComponent<RingFling.Meta.Tutorial.Conditions.GateClearedTutorialCondition>()!.gates);
        Assert.NotNull(ability.FindUnexplainedTrayAbility().ability);
    }
}
