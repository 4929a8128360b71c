/*
 * Drives the bout step that explains an ability or, when none is left to explain, a movement type.
 * SetGateForUnusedAbilityOrDisable stores the choice in abilityDef and movementType, which
 * FindButton and the tap methods read, so a stale choice would explain the wrong thing. FindButton
 * aims the step at the tray's entry or at a control outside the tray. Showing the step runs the
 * tap's own path, so the tool tip opens without a tap.
 */
using Engine.UI;
using RingFling.Bout;
using RingFling.Data.Bout.Neighbours;
using RingFling.Data.Bout.Wrestlers;
using RingFling.UI.Navigation;

namespace RingFling.Screens.Tutorial.InBout;

/// <summary>What the ability step explains, when it may fire, the control it points at and what a tap on it shows.</summary>
public sealed partial class AbilityTutorialHelper
{
    /// <summary>Decides, for the new active wrestler, what is explained and whether this step stays on.</summary>
    public void SetGateForUnusedAbilityOrDisable()
    {
        (movementType, abilityDef) = (WrestlerMovementType.None, null);
        (abilityDef, _) = FindUnexplainedTrayAbility();
        SetText(abilityTextKey);
        if (abilityDef != null)
        {
            // An unexplained ability goes before a movement type, so a movement step turns itself
            // off here.
            gameObject.SetActive(!isMovementTutorial);
            return;
        }
        (movementType, var movementGate) = FindUnexplainedMovementType();
        SetText(movementTypeTextKey);
        SetDialogText();
        if (isMovementTutorial)
            gate = movementGate;
        gameObject.SetActive(isMovementTutorial);
    }

    void SetText(string key)
    {
        // Entry 1 is the message under the title, so a shorter list is padded first or the
        // assignment would throw.
        while (texts.Count < 2)
            texts.Add("");
        texts[1] = key;
    }

    public override bool MayFire()
    {
        if (FindUnexplainedTrayAbility().ability == null && FindUnexplainedMovementType().type == WrestlerMovementType.None)
            return false;
        if (TutorialStepRunner.instance is { } runner && runner.IsRunningScreen())
            return false;
        return !TutorialScreen.IsActive();
    }

    public override bool FindButton(bool noErrorIfNotFound)
    {
        bool inTray = abilityDef != null && TrayAbilityFor(abilityDef) != null;
        nonTrayAbilityButton?.gameObject.SetActive(!inTray);
        if (nonTrayAbilityButton is { } button && button.gameObject.activeSelf)
        {
            TakeControl(button);
            return true;
        }
        if (!inTray)
        {
            // The button found is kept, so later calls return early with it while it stays active.
            bool found = base.FindButton(noErrorIfNotFound);
            nonTrayAbilityButton = tapButton;
            return found;
        }
        // Matched by reference among the entries shown; without a match tapButton keeps its former
        // value.
        if (tray?.trayAbilities.FirstOrDefault(t => t != null && ReferenceEquals(t.ability, abilityDef) && t.gameObject.activeInHierarchy)?.GetComponent<Button>() is not { } trayButton)
            return false;
        TakeControl(trayButton);
        return true;
    }

    void TakeControl(Button button)
    {
        tapButton = button;
        tapArea = indicatorArea = button.GetComponent<UIRect>();
    }

    /// <summary>Explains the ability, or the movement type, as a tap on the control would, and counts the step as tapped.</summary>
    public void NonTrayAbilityButtonPressed()
    {
        if (abilityDef != null)
            toolTips?.ShowToolTip(abilityDef, Match.instance?.activeWrestler?.def);
        else if (movementType != WrestlerMovementType.None)
            toolTips?.ShowToolTip(movementType);
        TutorialStepRunner.instance?.OnAreaTap();
    }

    public override void OnTap()
    {
        if (nonTrayAbilityButton != null)
            NonTrayAbilityButtonPressed();
        // The handler runs at dismissal, when abilityDef may already hold another choice, so it
        // keeps the ability explained now.
        var explained = abilityDef;
        if (toolTips != null)
        {
            toolTips.onDismissOneShot += () =>
            {
                // The active wrestler is looked up at dismissal; if it lacks the ability, the null
                // result raises no event.
                if (explained != null && Match.instance is { } match && match.activeWrestler?.GetAbilityContext(explained)?.ability.IsCountdownAbility() == true)
                    match.FireTutorialEvent(TutorialEvent.COUNTDOWN_PLAYER);
            };
        }
        base.OnTap();
    }

    public override void OnShow()
    {
        OnTap();
        base.OnShow();
    }
}
