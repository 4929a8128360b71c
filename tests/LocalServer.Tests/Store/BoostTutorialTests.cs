using Engine;
using RingFling.Data.Meta;
using RingFling.Data.Meta.Goods;
using RingFling.Meta;
using RingFling.Screens.Store;
using RingFling.Screens.Tutorial;
using RingFling.Screens.Tutorial.FirstRun;
using RingFling.UI.Navigation;
using HomeTab = RingFling.Screens.Home.Hub.Home;

namespace LocalServer.Tests.Store;

/// <summary>The boost list's tutorial step: the health boost held back one, pointed at once usable, and put on the wrestler by the tap.</summary>
public sealed class BoostTutorialTests : StoreScreenTest
{
    [Fact]
    public void The_step_points_at_the_tutorial_boost_only_once_it_can_be_used_and_its_tap_puts_the_boost_on_and_ends_it()
    {
        var profile = MetaGame.playerProfile!;
        var card = profile.wrestlers[0];
        var runner = TutorialStepRunner.instance!;
        Assert.False(MetaGame.tutorial!.IsGateCleared(TutorialGate.UseBoost1));
        var selection = Open(card);
        var step = Assert.IsType<BoostSelectionStep>(selection.selectBoostTutorial).step;
        var lunchbox = selection.buttons.Single(b => b.cDef!.skuName == selection.tutorialSku);
        Assert.True(step.gameObject.activeSelf);
        Assert.Same(lunchbox.useButton, step.tapButton);
        Assert.Equal(["tutorialboostselectiontitle", "tutorialboostselectionmsg"], step.texts);

        // One bought is held back while the step stands: nothing to use yet, so nothing is pointed at.
        host.Press("BuyMore", lunchbox.gameObject);
        host.Press("Ok", Confirmation().gameObject);
        Assert.True(rig.StepUntil(() => profile.ConsumableCount(lunchbox.cDef!.id) == 1, 300));
        Settle();
        lunchbox = selection.buttons.Single(b => b.cDef!.skuName == selection.tutorialSku);
        Assert.Equal("<color=#BFBFBF>0</color>", lunchbox.have!.Text);
        Assert.False(lunchbox.useButton!.interactable);
        Assert.Null(runner.CurrentHelper());

        // Led here by the squad's step, the tutorial boost comes first, free, and the step points at it.
        TutorialScreen.instance!.SetFlag(TabStoreConsumables.TUTORIAL_FLAG, true);
        selection.Initialise();
        Assert.True(rig.StepUntil(() => runner.CurrentHelper() == step, 300), "the step did not fire");
        lunchbox = selection.buttons[0];
        Assert.Equal(selection.tutorialSku, lunchbox.cDef!.skuName);
        Assert.True(lunchbox.isTutorial);
        Assert.Same(lunchbox.useButton, step.tapButton);
        Settle();

        host.Press("Use", lunchbox.gameObject);
        Assert.True(rig.StepUntil(() => card.consumable == lunchbox.cDef && rig.Current<TabStoreConsumables>() == null, 600), "not assigned");
        Assert.True(rig.StepUntil(() => profile.clearedTutorialGates.GetValueOrDefault(nameof(TutorialGate.UseBoost1)) == 1, 300), "the gate stands");
        Assert.Null(runner.CurrentHelper());
        Shown<HomeTab>();

        // With the gate cleared the boost counts in full and no step stands.
        selection = Open(card);
        Assert.False(Assert.IsType<BoostSelectionStep>(selection.selectBoostTutorial).step.gameObject.activeSelf);
        Assert.Null(runner.CurrentHelper());
        Assert.Empty(env.errors);
    }

    TabStoreConsumables Open(RingFling.Data.Bout.Cards.WrestlerCard card)
    {
        ScreenManager.instance!.ShowTab(new TabStoreConsumables.Ctxt(card), null, false, true, false);
        var selection = Shown<TabStoreConsumables>();
        Settle();
        return selection;
    }
}
