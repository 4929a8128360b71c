/*
 * Checks squad selection's draft banner, its closing fade and its look for an endless bout, on a
 * headless client with a local server. Each test lets the road clicker bring a new player to the
 * squad step and waits until it has stopped, so that the test's own presses do not compete with
 * it. From there the tests press, go back or show another context, and step frames until the
 * screen has caught up.
 */
using Engine;
using Ko8;
using LocalServer.Bouts;
using RingFling.Data.Bout.Campaign;
using RingFling.Meta;
using RingFling.Screens.Store;
using RingFling.Screens.Tools;
using RingFling.Screens.Wrestlers.Squad;
using RingFling.UI.Navigation;

namespace LocalServer.Tests.Meta;

/// <summary>Squad selection's draft banner, and its look for the endless squad.</summary>
public sealed class SquadBannerTests : MetaGameTest
{
    [Fact]
    public void The_draft_banner_shows_once_the_player_can_pay_for_a_draft_and_opens_the_stores_drafts()
    {
        using var host = new HeadlessHost();
        var rig = new ScreenRig(host, env, RoadClicker.Step.Squad);
        Assert.True(rig.StepUntil(() => rig.Current<SquadSelection>() is { bout: not null } && rig.clicker.isStopped, 3000));
        var tab = rig.Current<SquadSelection>()!;
        var packs = MetaGame.meta!.gachaPacks.OfType<RingFling.Data.Meta.Gacha.GachaPackDef>().ToList();
        // The banner's first state is compared with the rule itself, so the test does not depend
        // on what a new player starts with.
        Assert.Equal(SquadSelection.CanBuyADraft(packs, MetaGame.playerProfile, true), tab.newDraftContainer!.activeSelf);

        // The money is added to the server's user only; the banner can appear once the change has
        // reached the client's profile, hence the wait after it.
        rig.server.ChangeUser(Dataset.userUniqueId, u => { new ServerPlayer(u).AddCurrency("gold", 100_000); new ServerPlayer(u).AddCurrency("cash", 100_000); });
        Assert.True(rig.StepUntil(() => tab.newDraftContainer.activeSelf, 300));
        Assert.True(SquadSelection.CanBuyADraft(packs, MetaGame.playerProfile, true));
        // With no profile there is nobody to pay, and the rule answers false.
        Assert.False(SquadSelection.CanBuyADraft(packs, null, true));

        rig.Press("NewDraft", tab.gameObject);
        Assert.True(rig.StepUntil(() => ScreenManager.instance!.dialogManager!.GetLoadedDialog<StorePopup>(StorePopup.NAME) is { isShowing: true }, 120));
        Assert.Empty(env.errors);
    }

    [Fact]
    public void Back_fades_the_screen_out_with_input_held_and_then_leaves()
    {
        using var host = new HeadlessHost();
        var rig = new ScreenRig(host, env, RoadClicker.Step.Squad);
        Assert.True(rig.StepUntil(() => rig.Current<SquadSelection>() is { bout: not null } && rig.clicker.isStopped && !ScreenManager.blockAll, 3000));
        var tab = rig.Current<SquadSelection>()!;
        var fade = tab.animationHandler!;
        // The opening fade has to end first, or an alpha below 1 later on could belong to it and
        // not to the closing one.
        Assert.True(rig.StepUntil(() => !fade.isAnimating, 120));
        Assert.Equal(1f, fade.group!.alpha);

        rig.Back();
        // Both hold straight after the press, before another frame is asked for.
        Assert.True(fade.isClosing && ScreenManager.blockAll);
        Assert.True(rig.StepUntil(() => fade.group.alpha < 1f, 30));
        // The tab must still be the current one while partly faded; leaving comes only after the
        // fade.
        Assert.Same(tab, rig.Current<SquadSelection>());
        Assert.True(rig.StepUntil(() => rig.Current<SquadSelection>() == null && !ScreenManager.blockAll, 300));
        // Halfway through its duration the curve gives 0.5, compared to three decimals.
        Assert.Equal(0.5f, fade.AlphaAt(fade.duration / 2f), 3);
        Assert.Empty(env.errors);
    }

    [Fact]
    public void The_endless_squad_has_its_own_name_and_no_switcher_between_saved_squads()
    {
        using var host = new HeadlessHost();
        var rig = new ScreenRig(host, env, RoadClicker.Step.Squad);
        Assert.True(rig.StepUntil(() => rig.Current<SquadSelection>() is { bout: not null } && rig.clicker.isStopped, 3000));
        var tab = rig.Current<SquadSelection>()!;
        Assert.All(tab.teamSwitchButtons, b => Assert.True(b.activeSelf));
        var endless = RingFling.Data.MetaGameData.GetMatches().SelectMany(m => m.bouts).First(b => b.type == BoutType.Infinite);

        // The same screen is shown again with an endless bout as its context, and the tab object
        // fetched earlier takes it over, so the checks below go on using it.
        ScreenManager.instance!.ShowTab(new SquadSelection.Ctxt(endless, false, false), null, false, false, true);
        Assert.True(rig.StepUntil(() => tab.bout == endless && !ScreenManager.blockAll, 300));
        Assert.Equal(SquadSelection.Mode.Infinite, tab.mode);
        Assert.All(tab.teamSwitchButtons, b => Assert.False(b.activeSelf));
        Assert.Equal("squadendless", tab.teamName!.key);
    }
}
