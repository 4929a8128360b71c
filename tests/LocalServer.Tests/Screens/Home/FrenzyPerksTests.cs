using Engine;
using Ko8;
using LocalServer.Events;
using RingFling.Data.Meta.Events;
using RingFling.Data.Sections;
using RingFling.Meta;
using RingFling.Screens.Home.Events;
using RingFling.Screens.Store;
using RingFling.Screens.Tools;
using RingFling.UI.Navigation;

namespace LocalServer.Tests.Screens.Home;

/// <summary>A frenzy's panel names the perks it grants while it runs, its premium ones locked until the premium tier is the player's.</summary>
public sealed class FrenzyPerksTests : HomeScreenTest
{
    [Fact]
    public void A_frenzy_lists_its_perks_and_its_premium_tier_unlocks_its_own_once_the_server_grants_it()
    {
        using var host = new HeadlessHost();
        var rig = StoppedAt(host, RoadClicker.Step.Home);
        var frenzy = QRWEventDef.GetVisibleEvents(false).OfType<FrenzyEventDef>().First(e => e.IsActive() && e.ProvidesPremiumPerks() && e.perks.Length > 0);
        Assert.False(frenzy.HasUnlockedPremiumEvent());
        var (dialog, block) = OpenEventBlock(rig, frenzy);
        var content = (FrenzyEventContent)block.content;
        Assert.True(content.perksContainer!.activeInHierarchy);
        SubscriptionPerkListEntry[] Lines() => content.perksInfoGroup!.perkEntryGroup!.GetComponentsInChildren<SubscriptionPerkListEntry>(false);
        var expected = frenzy.perks.Select(p => (p.descriptionKey, locked: false)).Concat(frenzy.premiumPerks.Select(p => (p.descriptionKey, locked: true))).ToList();
        Assert.Equal(expected, Lines().Select(l => (l.perkDescriptionText!.key, l.lockedIndicator!.activeSelf)));

        rig.server.ChangeUser(Dataset.userUniqueId, u =>
            u.Set(ServerEventRules.FRENZY_SECTION, FrenzySection.UNLOCKED_PREMIUM, u.GetIntList(ServerEventRules.FRENZY_SECTION, FrenzySection.UNLOCKED_PREMIUM).Append(frenzy.id).ToList(), true));
        Assert.True(rig.StepUntil(() => frenzy.HasUnlockedPremiumEvent(), 300));
        rig.StepUntil(() => false, 5);
        Assert.Equal(expected.Select(e => (e.descriptionKey, false)), Lines().Select(l => (l.perkDescriptionText!.key, l.lockedIndicator!.activeSelf)));

        Back(rig);
        Assert.True(rig.StepUntil(() => !dialog.gameObject.activeSelf, 120));
        Assert.Empty(env.errors);
    }
}
