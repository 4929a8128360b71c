/*
 * Opens the passive income tab through a ScreenRig that starts at home, then buys a venture and
 * waits for its row to change to the in-progress state. One test follows the money and the
 * countdown; the other measures screen rectangles at two sizes to show that parts don't overlap.
 * Both wait for the tab to have one button per venture before they touch a row, and both finish by
 * going back home.
 */
using Engine;
using RingFling.Meta;
using RingFling.Screens.Inventory.Rewards;
using RingFling.Screens.Tools;
using RingFling.UI.Navigation;
using static LocalServer.Tests.Meta.ScreenRects;

namespace LocalServer.Tests.Meta;

/// <summary>Passive income from home against the local server: the ventures cheapest first, one bought and running.</summary>
public sealed class PassiveIncomeTabTests : MetaGameTest
{
    [Fact]
    public void The_ventures_are_listed_by_cost_and_one_bought_shows_its_countdown()
    {
        using var host = new HeadlessHost();
        var rig = new ScreenRig(host, env, RoadClicker.Step.Home);
        rig.AwaitHome();
        var tab = rig.Open<PassiveIncomeTab>("PassiveIncome");
        Assert.True(rig.StepUntil(() => tab.buttons.Count == MetaGame.meta!.passiveIncome.Count, 60));
        // Compares the costs as listed with the same costs sorted, so ventures of equal cost may
        // stand in either order.
        Assert.Equal(tab.buttons.Select(b => b.def!.cost).Order(), tab.buttons.Select(b => b.def!.cost));

        var lemonade = tab.buttons.Single(b => b.def!.id == 1);
        Assert.True(lemonade.contentReady!.activeSelf);
        // Taken before the press, as the base for both the profile's balance and the currency read
        // through the rig.
        int gold = MetaGame.playerProfile!.gold;
        rig.Press("BuyButton", lemonade.gameObject);
        Assert.True(rig.StepUntil(() => lemonade.contentInProgress!.activeSelf, 300));
        Assert.Equal(gold - lemonade.def!.cost, MetaGame.playerProfile.gold);
        Assert.Equal("timelefthours", lemonade.timeLeftText!.key);
        Assert.Equal(gold - lemonade.def.cost, rig.Player().Currency("gold"));
        rig.BackHome();
    }
    [Theory]
    [InlineData(1280, 720)]
    [InlineData(640, 1136)]
    public void The_fans_badge_stands_beside_the_currencies_and_each_ventures_state_beside_or_below_its_texts(int width, int height)
    {
        using var host = new HeadlessHost();
        // Installed before the rig is built, so the screens are opened with the size under test:
        // one wide, one tall.
        RenderSystem.Install(host.runtime, new RenderSystem(new RecordingRenderBackend(), width, height));
        var rig = new ScreenRig(host, env, RoadClicker.Step.Home);
        rig.AwaitHome();
        var tab = rig.Open<PassiveIncomeTab>("PassiveIncome");
        Assert.True(rig.StepUntil(() => tab.buttons.Count == MetaGame.meta!.passiveIncome.Count, 60));
        // Puts the first row in progress, so the loop below measures that state as well as those
        // of the other rows.
        tab.buttons[0].OnBuy();
        Assert.True(rig.StepUntil(() => tab.buttons[0].contentInProgress!.activeSelf, 300));
        // The condition never holds, so this only lets a few more steps pass before positions are
        // measured; the result is ignored on purpose.
        rig.StepUntil(() => false, 3);

        var screens = ScreenManager.instance!;
        // Both must be showing, or the overlap checks that follow would prove nothing.
        Assert.True(screens.rightButton!.activeInHierarchy && screens.topHeader!.activeInHierarchy);
        Assert.False(Meet(At(screens.rightButton), At(screens.topHeader)), "the fans badge lies over the currencies");
        Assert.False(Meet(At(screens.rightButton), At(screens.titleText!.gameObject)), "the fans badge lies over the title");
        foreach (var row in tab.buttons)
        {
            // Single throws unless exactly one of the three state objects is active, so a row
            // showing none or two fails here.
            var state = new[] { row.contentReady, row.contentLocked, row.contentInProgress }.Single(g => g!.activeSelf)!;
            var texts = new Component?[] { row.icon, row.title, row.descr, row.earnSum, row.earnProfit, row.earnIcon, row.time1Finish, row.time2Finish, row.time3Finish, row.timeFans };
            // The venture, what it pays and what it costs show as pictures.
            Assert.Equal(RingFling.Data.Meta.Pictures.PictureDef.Find(RingFling.Data.Meta.Pictures.PictureKind.PassiveIncome, row.def!.icon)!.sprite, row.icon!.sprite);
            Assert.Equal(RingFling.Data.Meta.Pictures.PictureDef.Find(RingFling.Data.Meta.Pictures.PictureKind.Currency, row.def.earnType)!.sprite, row.earnIcon!.sprite);
            Assert.Equal(RingFling.Data.Meta.Pictures.PictureDef.Find(RingFling.Data.Meta.Pictures.PictureKind.Currency, row.def.costType)!.sprite, row.buyIcon!.sprite);
            // Invariant formatting keeps the expected text independent of the machine's culture.
            Assert.Equal(row.def.cost.ToString(System.Globalization.CultureInfo.InvariantCulture), row.buyCost!.textComponent!.text);
            Assert.All(texts, t => Assert.False(Meet(At(state), At(t!.gameObject)), $"{state.name} of {row.def!.id} lies over {t!.gameObject.name}"));
            Assert.True(Inside(At(state), At(row.gameObject)), $"{state.name} of {row.def!.id} leaves its row");
        }
        host.Press("Back");
        // Home being current is not enough: the wait also needs blockAll to be off.
        Assert.True(rig.StepUntil(() => rig.Current<RingFling.Screens.Home.Hub.Home>() != null && !ScreenManager.blockAll, 600), "home did not come back");
    }

}
