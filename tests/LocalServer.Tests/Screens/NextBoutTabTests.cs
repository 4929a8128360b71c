/*
 * Checks the next-bout tab, which the constructor waits for in a new FrameRig before each test.
 * One test presses Fight and waits for a Match to exist; the other has the server refuse that
 * request and follows the player back through the dialog to the start screen.
 */
using Ko8;
using RingFling.Bout;
using RingFling.Screens.Frame;
using RingFling.UI.Navigation;

namespace LocalServer.Tests.Screens;

/// <summary>The first tab after the start screen: its bout and squad, the fight button, the title bar's back, a dialog over it.</summary>
public sealed class NextBoutTabTests : IDisposable
{
    readonly FrameRig rig = new();

    public NextBoutTabTests() => rig.AwaitTab(NextBoutTab.ID);

    public void Dispose() => rig.Dispose();

    [Fact]
    public void It_names_the_next_bout_and_the_squad_and_its_fight_button_starts_the_bout()
    {
        var tab = rig.screens.GetCurrentTab<NextBoutTab>()!;
        Assert.Equal("1-1", tab.bout!.ReadableString[..3]);
        Assert.Equal("boutlevelname", tab.boutName!.key);
        Assert.Equal("nextbouttitle", rig.screens.titleText!.key);
        Assert.True(rig.screens.topHeader!.activeSelf);
        rig.Press(rig.Tab(NextBoutTab.ID), "Fight");
        Assert.True(rig.StepUntil(() => Match.instance != null));
        Assert.Empty(rig.env.errors);
    }

    [Fact]
    public void A_refused_bout_is_told_in_a_dialog_that_takes_the_back_key_and_the_tab_stays()
    {
        // The refusal is queued before the press, so it meets the ROUND_BEGIN that Fight sends.
        rig.server.FailNext(CommandNames.ROUND_BEGIN, ErrorCodes.ERR_CARD_NOT_OWNED);
        rig.Press(rig.Tab(NextBoutTab.ID), "Fight");
        Assert.True(rig.StepUntil(() => rig.dialogs.popupDialog!.gameObject.activeSelf));
        Assert.Equal("nextboutrefused", rig.dialogs.popupDialog!.message!.key);
        // A refused start must also clear the starting flag, not only show the dialog.
        Assert.False(rig.screens.GetCurrentTab<NextBoutTab>()!.starting);

        rig.Back();
        Assert.False(rig.dialogs.popupDialog.gameObject.activeSelf);
        Assert.Equal(NextBoutTab.ID, rig.screens.currentTabId);

        rig.Press(rig.screens.titleObject!, "Back");
        rig.AwaitTab(ScreenManager.START_SCREEN);
        Assert.Single(rig.screens.backStack);
        // The refusal was provoked, so any errors it recorded are dropped here, where the other
        // test asserts there are none.
        rig.env.ClearErrors();
    }
}
