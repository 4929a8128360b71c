/*
 * Presses the buttons of the wrestler list's sort and filter dialog and checks which of them light
 * up, what the list's filter holds and which wrestlers are left. A test opens the list with
 * OpenList and the dialog over it with OpenDialog, closes the dialog in one of several ways, and
 * reads the outcome through Shown. The selections are static, so Dispose resets them before it
 * lets the rig go.
 */
using LocalServer.Tests.Screens;
using RingFling.Data.Bout.Wrestlers;
using RingFling.Screens.Frame;
using RingFling.Screens.Wrestlers.List;

namespace LocalServer.Tests.Care;

/// <summary>The wrestler list's sort and filter pop-up against the local server: value buttons lit and cleared, the choice applied however the pop-up closes.</summary>
public sealed class PickFilterDialogTests : IDisposable
{
    readonly FrameRig rig = new();

    public PickFilterDialogTests() => rig.AwaitTab(NextBoutTab.ID);

    public void Dispose()
    {
        // The lists' selections last while the app runs, so they would carry into the next test.
        foreach (var selection in new[] { PickWrestler.defaultFilter, PickWrestler.inspectionFilter })
            (selection.filters, selection.inverted) = (new int[FilterSelection.FILTER_COUNT], false);
        rig.Dispose();
    }

    PickWrestler OpenList()
    {
        PickWrestler.ShowGymWrestlerList(null, true);
        rig.AwaitTab(PickWrestler.ID);
        Assert.True(rig.StepUntil(() => rig.screens.GetCurrentTab<PickWrestler>() is { IsUpdatingList: false }));
        return rig.screens.GetCurrentTab<PickWrestler>()!;
    }

    PickFilterDialog OpenDialog(PickWrestler list)
    {
        rig.Press(list.gameObject, "Sort");
        var dialog = rig.dialogs.GetLoadedDialog<PickFilterDialog>(PickFilterDialog.NAME)!;
        Assert.True(dialog.gameObject.activeSelf);
        return dialog;
    }

    /// <summary>
    /// The wait runs at the call, but the query is lazy and reads the buttons when enumerated.
    /// Buttons without a wrestler and inactive ones are left out.
    /// </summary>
    IEnumerable<WrestlerDef> Shown(PickWrestler list)
    {
        Assert.True(rig.StepUntil(() => !list.IsUpdatingList));
        return list.allButtons.Values.Where(b => b.wrestler != null && b.gameObject.activeInHierarchy).Select(b => b.wrestler!.def);
    }

    [Fact]
    public void A_role_lights_alone_clears_again_and_filters_the_list_once_a_sort_key_closes_the_dialog()
    {
        rig.AddWrestler("110");
        rig.AddWrestler("200");
        var list = OpenList();
        Assert.Contains(Shown(list), d => d.role != WrestlerRole.HardHeads);
        var dialog = OpenDialog(list);
        Assert.True(dialog.tierCategory!.gameObject.activeSelf && dialog.favoriteCategory!.gameObject.activeSelf);
        var roles = dialog.roleCategory!;
        Assert.True(roles.allOnButton!.activeSelf);
        Assert.False(dialog.resetButton!.activeSelf);

        rig.Press(roles.gameObject, "Value1");
        // Value1 stands at index 0: its lit form shows alone among the five, and its unlit form is
        // the only one hidden.
        Assert.Equal([true, false, false, false, false], roles.on.Select(g => g.activeSelf));
        Assert.Equal([false, true, true, true, true], roles.off.Select(g => g.activeSelf));
        Assert.True(roles.allOffButton!.activeSelf && dialog.resetButton.activeSelf);
        // A lit value is pressed under another name, ValueOn1; clearing the only one lit brings
        // the category back to all on.
        rig.Press(roles.gameObject, "ValueOn1");
        Assert.True(roles.allOnButton.activeSelf);
        Assert.True(list.filter!.currentFilter.IsReset());

        rig.Press(roles.gameObject, "Value1");
        // Sort buttons are named by their key's place in the filter's order, so a key at index 2
        // would be Sort2.
        int name = Array.IndexOf(list.filter.order, PickWrestlerFilter.Filter.Name);
        rig.Press(dialog.gameObject, "Sort" + name);

        Assert.False(dialog.gameObject.activeSelf);
        Assert.Equal(PickWrestlerFilter.Filter.Name, list.filter.GetCurrentFilter());
        // Assert.All passes on an empty sequence, so this proves first that the filter left
        // somebody.
        Assert.NotEmpty(Shown(list));
        Assert.All(Shown(list), d => Assert.Equal(WrestlerRole.HardHeads, d.role));
        rig.Back();
        rig.AwaitTab(NextBoutTab.ID);
    }

    [Fact]
    public void The_back_key_applies_the_choice_and_all_off_lifts_a_category()
    {
        rig.AddWrestler("110");
        var list = OpenList();
        var dialog = OpenDialog(list);
        rig.Press(dialog.roleCategory!.gameObject, "Value1");
        rig.Press(dialog.gameObject, "InvertedOff");
        Assert.True(dialog.invertedOn!.activeSelf);

        // Back has to close only the dialog, so the list must still be the current tab afterwards.
        rig.Back();

        Assert.False(dialog.gameObject.activeSelf);
        Assert.Equal(PickWrestler.ID, rig.screens.currentTabId);
        Assert.True(list.filter!.GetCurrentInvertedState());
        Assert.All(Shown(list), d => Assert.Equal(WrestlerRole.HardHeads, d.role));

        // The dialog opened again must still show the role chosen before, which the lit all-off
        // button tells.
        dialog = OpenDialog(list);
        Assert.True(dialog.roleCategory!.allOffButton!.activeSelf);
        rig.Press(dialog.roleCategory.gameObject, "AllOff");
        rig.Press(dialog.gameObject, "Close");
        Assert.Contains(Shown(list), d => d.role != WrestlerRole.HardHeads);
    }
}
