using Engine;
using RingFling.Meta;
using RingFling.Screens.Inventory.Rewards;
using RingFling.Screens.Tools;
using RingFling.UI.Navigation;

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
        Assert.Equal(tab.buttons.Select(b => b.def!.cost).Order(), tab.buttons.Select(b => b.def!.cost));

        var lemonade = tab.buttons.Single(b => b.def!.id == 1);
        Assert.True(lemonade.contentReady!.activeSelf);
        int gold = MetaGame.playerProfile!.gold;
        rig.Press("BuyButton", lemonade.gameObject);
        Assert.True(rig.StepUntil(() => lemonade.contentInProgress!.activeSelf, 300));
        Assert.Equal(gold - lemonade.def!.cost, MetaGame.playerProfile.gold);
        Assert.Equal("timelefthours", lemonade.timeLeftText!.key);
        Assert.Equal(gold - lemonade.def.cost, rig.Player().Currency("gold"));
        rig.BackHome();
    }
}
