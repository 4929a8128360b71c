using Engine.UI;
using RingFling.Data;
using RingFling.Data.Bout.Cards;
using RingFling.Meta;
using RingFling.Screens.Wrestlers.List;
using RingFling.Screens.Wrestlers.Squad;
using RingFling.UI.Navigation;

namespace RingFling.Screens.Tools;

/// <summary>
/// A knocked-out wrestler whose revive the player cannot pay (no free revive left, too little gold) is taken out of
/// the squad instead, as a player short of gold would: its slot opened in the squad editor, an awake wrestler from
/// outside the squad put there, or the slot left empty when there is none, and the editor left by the back key; the
/// warning that the squad is not full is then accepted. With nobody awake to fight, the squad waits for a knock-out
/// to end.
/// </summary>
public sealed partial class RoadClicker
{
    /// <summary>The squad's slot being changed in the editor, until squad selection shows again.</summary>
    int? benching;

    /// <summary>The editor's change was pressed, and the back key that leaves it.</summary>
    bool benched, leftEditor;

    static bool CanPayRevive(WrestlerCard card)
        => MetaGame.playerProfile is { } profile && (profile.freeRevives > 0
            || profile.HasSufficientCurrency(card.ComputeRecoverCost(), MetaGameData.RecoverCurrency(MetaGameData.meta?.knockoutRecoverCurrency)));

    /// <summary>An awake wrestler outside the squad who may join it.</summary>
    static WrestlerCard? Spare(TagTeamCard team)
        => MetaGame.playerProfile?.wrestlers.FirstOrDefault(c => !c.knockedOut && !team.ContainsWrestler(c) && !SquadSelection.EditTeamDisabledFilter(c, out _));

    /// <summary>
    /// Opens the knocked-out wrestler's slot in the editor, unless nobody awake could fight in its place; true while
    /// the squad is not ready.
    /// </summary>
    bool Bench(SquadSelection squad, SquadSlot slot)
    {
        if (squad.currentTagTeam is not { } team)
            return true;
        bool awakeLeft = team.wrestlers.Any(c => c is { knockedOut: false }) || Spare(team) != null;
        if (awakeLeft && Press(slot.GetComponent<Button>()))
            (benching, benched, leftEditor) = (slot.slotIndex, false, false);
        return true;
    }

    /// <summary>In the editor opened for a knocked-out slot: the spare pressed (or the empty button), then the back key once.</summary>
    void BenchInEditor(PickWrestler list)
    {
        if (list.IsUpdatingList || leftEditor || PickWrestler.selectedTeamCopy is not { } team)
            return;
        if (!benched)
        {
            var button = Spare(team) is { } spare && list.allButtons.TryGetValue(spare.StackHashId(false), out var found) && !found.isDisabled
                ? found.GetComponent<Button>()
                : list.GetComponentInChildren<BtnEmpty>()?.GetComponent<Button>();
            benched = Press(button);
        }
        else
        {
            // The screen has settled again since the press: the change is in, and leaving saves it.
            Back();
            leftEditor = true;
        }
    }

    /// <summary>Back on the squad after the editor; true when the squad's warning of an empty slot was accepted.</summary>
    bool AcceptIncompleteSquad(SquadSelection squad, ScreenManager screens)
    {
        if (benching != null)
            (benching, benched, leftEditor) = (null, false, false);
        return squad.HasEmptySlots() && screens.dialogManager?.popupDialog is { isShowing: true } warning && Press(AcceptOf(warning));
    }
}
