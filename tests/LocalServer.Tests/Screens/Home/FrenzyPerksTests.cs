/*
 * Checks a running frenzy's panel in the live events dialog, once with the premium tier granted on
 * the server and once with it bought for gold. Both tests stop at home, pick a fitting event from
 * the data, open its block and compare what the panel shows before and after the tier is unlocked.
 * The client's state follows the server's, so each change is awaited through
 * HasUnlockedPremiumEvent before the panel is read again.
 */
using Engine;
using Ko8;
using LocalServer.Bouts;
using LocalServer.Events;
using RingFling.Data.Meta.Events;
using RingFling.Data.Meta.Store;
using RingFling.Data.Sections;
using RingFling.Meta;
using RingFling.Screens.Home.Events;
using RingFling.Screens.Store;
using RingFling.Screens.Tools;
using RingFling.UI.Navigation;

namespace LocalServer.Tests.Screens.Home;

/// <summary>
/// A frenzy's panel names the perks it grants while it runs, its premium ones locked until the premium tier is the player's,
/// and sells that tier from its own offer.
/// </summary>
public sealed class FrenzyPerksTests : HomeScreenTest
{
    [Fact]
    public void A_frenzy_lists_its_perks_and_its_premium_tier_unlocks_its_own_once_the_server_grants_it()
    {
        using var host = new HeadlessHost();
        var rig = StoppedAt(host, RoadClicker.Step.Home);
        // Both kinds of perk are required so that the locked and the unlocked part of the list
        // each have lines to check. First throws if no running frenzy qualifies.
        var frenzy = QRWEventDef.GetVisibleEvents(false).OfType<FrenzyEventDef>().First(e => e.IsActive() && e.ProvidesPremiumPerks() && e.perks.Length > 0);
        Assert.False(frenzy.HasUnlockedPremiumEvent());
        var (dialog, block) = OpenEventBlock(rig, frenzy);
        var content = (FrenzyEventContent)block.content;
        Assert.True(content.perksContainer!.activeInHierarchy);
        // A function rather than a stored array, so the second comparison reads the entries as
        // they stand after the unlock. Inactive entries are left out.
        SubscriptionPerkListEntry[] Lines() => content.perksInfoGroup!.perkEntryGroup!.GetComponentsInChildren<SubscriptionPerkListEntry>(false);
        // The order matters to the comparison: ordinary perks first and unlocked, then the premium
        // ones, locked.
        var expected = frenzy.perks.Select(p => (p.descriptionKey, locked: false)).Concat(frenzy.premiumPerks.Select(p => (p.descriptionKey, locked: true))).ToList();
        Assert.Equal(expected, Lines().Select(l => (l.perkDescriptionText!.key, l.lockedIndicator!.activeSelf)));

        // The frenzy's id is appended to the ids already there, so tiers unlocked earlier are
        // kept.
        rig.server.ChangeUser(Dataset.userUniqueId, u =>
            u.Set(ServerEventRules.FRENZY_SECTION, FrenzySection.UNLOCKED_PREMIUM, u.GetIntList(ServerEventRules.FRENZY_SECTION, FrenzySection.UNLOCKED_PREMIUM).Append(frenzy.id).ToList(), true));
        Assert.True(rig.StepUntil(() => frenzy.HasUnlockedPremiumEvent(), 300));
        // A few more steps let the panel redraw after the client's state has changed.
        rig.StepUntil(() => false, 5);
        Assert.Equal(expected.Select(e => (e.descriptionKey, false)), Lines().Select(l => (l.perkDescriptionText!.key, l.lockedIndicator!.activeSelf)));

        Back(rig);
        Assert.True(rig.StepUntil(() => !dialog.gameObject.activeSelf, 120));
        Assert.Empty(env.errors);
    }
    [Fact]
    public void Going_premium_and_confirming_buys_the_running_frenzys_tier_once_and_the_offer_goes()
    {
        using var host = new HeadlessHost();
        var rig = StoppedAt(host, RoadClicker.Step.Home);
        rig.server.ChangeUser(Dataset.userUniqueId, u => u.Set(ServerPlayer.PROFILE, "gold", 100, true));
        // The client must know of the gold before the purchase, as its own balance is compared
        // below.
        Assert.True(rig.StepUntil(() => MetaGame.playerProfile!.gold == 100, 300));
        var frenzy = QRWEventDef.GetVisibleEvents(false).OfType<FrenzyEventDef>().First(e => e.IsActive() && e.AllowsPremiumAccess());
        // The price is read from the store item, so the expected balance follows the data: 100
        // less the cost.
        var price = StoreItemDef.FindBySku(frenzy.premiumRewardSku)!.cost;
        var (_, block) = OpenEventBlock(rig, frenzy);
        var offer = ((FrenzyEventContent)block.content).unlockPremiumPerksGroup!;
        Assert.True(offer.activeInHierarchy);

        var unlock = offer.transform.Find("Unlock")!;
        // The button may lie outside the visible part of the panel, so it is scrolled into view
        // before the press.
        rig.host.ScrollTo(unlock, HeadlessHost.DefaultFrameDelta);
        Press(rig, unlock);
        Assert.True(rig.StepUntil(() => StoreConfirmationPopup.instance is { isShowing: true }, 120), "no confirmation");
        rig.StepUntil(() => false, 40);
        rig.Press("Ok", StoreConfirmationPopup.instance!.gameObject);

        Assert.True(rig.StepUntil(() => frenzy.HasUnlockedPremiumEvent() && !offer.activeSelf, 300), "the tier stayed locked");
        Assert.Equal(100 - price, MetaGame.playerProfile!.gold);
        // The server's context is read directly here, so its lock is held to keep the values from
        // changing between the two checks.
        lock (rig.server.sync)
        {
            var user = (UserContext)rig.server.router.contexts[Dataset.userUniqueId];
            Assert.Equal(100 - price, user.GetInt(ServerPlayer.PROFILE, "gold"));
            // Exactly one id in the list, together with a single price taken from the gold, shows
            // that the tier was bought once.
            Assert.Equal([frenzy.id], user.GetIntList(ServerEventRules.FRENZY_SECTION, FrenzySection.UNLOCKED_PREMIUM));
        }
        Assert.Empty(env.errors);
    }
}
