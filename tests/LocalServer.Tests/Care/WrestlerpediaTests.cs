using LocalServer.Tests.Screens;
using RingFling.Data.Bout.Wrestlers;
using RingFling.Meta;
using RingFling.Screens.Frame;
using RingFling.Screens.Wrestlers.Encyclopedia;

namespace LocalServer.Tests.Care;

/// <summary>The encyclopedia against the local server: every character listed, ownership counted, paged in the detail view, a reward claimed once.</summary>
public sealed class WrestlerpediaTests : IDisposable
{
    readonly FrameRig rig = new();

    public WrestlerpediaTests() => rig.AwaitTab(NextBoutTab.ID);

    public void Dispose() => rig.Dispose();

    Wrestlerpedia Open()
    {
        rig.screens.ShowTab(new Wrestlerpedia.Ctxt(), null, false, true, false);
        rig.AwaitTab(Wrestlerpedia.ID);
        var tab = rig.screens.GetCurrentTab<Wrestlerpedia>()!;
        Assert.True(rig.StepUntil(() => !tab.wrestlerCoroutineRunning && tab.entries.Count > 0));
        return tab;
    }

    [Fact]
    public void Every_character_is_listed_with_its_owned_tiers_and_the_detail_view_pages_and_closes_with_back()
    {
        var tab = Open();
        Assert.Equal(WrestlerDef.Characters!.Count(c => c.Value.Any(id => WrestlerDef.FindById(id.ToString(), false)?.isWrestler == true)), tab.entries.Count);
        Assert.Equal(3, tab.found);
        Assert.Equal(tab.OrderedWrestlers.Count, tab.total);

        var first = tab.OrderedWrestlers[0];
        tab.OpenDetail(first);
        var detail = tab.detail!;
        Assert.True(detail.gameObject.activeSelf);
        Assert.False(detail.previousArrow!.activeSelf);
        rig.Press(detail.gameObject, "Next");
        Assert.NotEqual(first.character, detail.currentWrestler!.character);
        Assert.Equal(first.tier, detail.currentWrestler.tier);
        rig.Press(detail.gameObject, "Previous");
        Assert.Equal(first.character, detail.currentWrestler.character);

        rig.Back();
        Assert.False(detail.gameObject.activeSelf);
        Assert.Equal(Wrestlerpedia.ID, rig.screens.currentTabId);
        rig.Back();
        rig.AwaitTab(NextBoutTab.ID);
    }

    [Fact]
    public void Owning_every_tier_of_a_character_offers_its_gold_once()
    {
        var profile = MetaGame.playerProfile!;
        foreach (var id in new[] { "101", "102", "103" })
            rig.AddWrestler(id);
        var tab = Open();
        var entry = tab.entries.Single(e => e.characterID == "10");
        Assert.True(entry.CanClaimReward());
        Assert.All(tab.entries.Where(e => e.characterID != "10"), e => Assert.False(e.CanClaimReward()));
        int gold = profile.gold;

        rig.Press(entry.gameObject, "Claim");

        Assert.True(rig.StepUntil(() => profile.gold == gold + entry.rewardGoldAmount));
        Assert.False(entry.CanClaimReward());
        Assert.True(profile.HasClaimedWrestlerpediaReward("10"));
        tab.StartUpdatingList(tab.lastSorting, tab.inverted);
        Assert.True(rig.StepUntil(() => !tab.wrestlerCoroutineRunning && tab.entries.Count > 0));
        Assert.False(tab.entries.Single(e => e.characterID == "10").CanClaimReward());
    }
}
