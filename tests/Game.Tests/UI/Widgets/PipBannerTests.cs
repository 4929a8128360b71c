/*
 * Tests PipBanner, a badge that shows a number, a text or a ping for waiting content, and
 * NewBanner, which hides once it has been seen. PipBanner gets its amount either straight from
 * SetAmount or by asking MetaGameData.meta for the counts of its categories, on enabling and on
 * each profile change. Counts answers those questions with numbers set by the test and records
 * them. The player, meta and ready values are static, so a test sets them before it enables the
 * badge.
 */
using Engine;
using Engine.UI;
using Game.Tests.Data;
using Game.Tests.Data.Campaign;
using RingFling.Data;
using RingFling.Data.Meta;
using RingFling.UI.Text;
using RingFling.UI.Widgets;
using static RingFling.Data.Meta.ContentUpdates.ContentCategory;
using UIText = Engine.UI.Text;

namespace Game.Tests.UI.Widgets;

public sealed class PipBannerTests : IDisposable
{
    /// <summary>Counts set by the test, with the questions asked noted.</summary>
    sealed class Counts : ContentUpdates
    {
        public readonly Dictionary<ContentCategory, int> count = new();
        public readonly List<(string categories, string? arg, bool showAmount)> asked = new();

        /// <summary>
        /// Categories without a set count add 0, and null categories give 0. Without showAmount the
        /// sum is capped at 1, so 2 and 3 waiting answer 1 instead of 5.
        /// </summary>
        public override int GetUpdateCountForCategories(ContentCategory[]? categories, string? arg, bool showAmount)
        {
            asked.Add((string.Join(",", categories ?? []), arg, showAmount));
            int sum = (categories ?? []).Sum(c => count.GetValueOrDefault(c));
            return showAmount ? sum : Math.Min(sum, 1);
        }
    }

    sealed class CountingMeta : MetaGameData
    {
        public readonly Counts counts = new();

        /// <summary>
        /// Once this object is MetaGameData.meta, the badge's questions end up in counts.
        /// </summary>
        public override ContentUpdates contentCounts => counts;
    }

    readonly CountingMeta meta = new();
    readonly GameDataFixture data = new();
    readonly CampaignPlayer player = new();
    readonly PipBanner pip;
    readonly GameObject badge;

    /// <summary>
    /// The object is left inactive so that each test can set its categories first and choose the
    /// moment of enabling. The badge is a child, so it can be hidden while PipBanner itself stays
    /// enabled.
    /// </summary>
    public PipBannerTests()
    {
        MetaGameData.player = player;
        var go = new GameObject("Pip");
        go.SetActive(false);
        pip = go.AddComponent<PipBanner>();
        badge = new GameObject("Badge");
        badge.transform.SetParent(go.transform, false);
        badge.AddComponent<UIText>();
        pip.banner = badge;
        pip.amountLabel = badge.AddComponent<LocText>();
    }

    public void Dispose() => data.Dispose();

    /// <summary>
    /// Numbers are written as they are up to 99, and 100 switches to EXCESSIVE_KEY. A count key
    /// replaces the number, and a ping wins over both. The label is written even at 0, when the
    /// badge is hidden.
    /// </summary>
    [Theory]
    [InlineData(0, "", false, false, "0")]
    [InlineData(99, "", false, true, "99")]
    [InlineData(100, "", false, true, PipBanner.EXCESSIVE_KEY)]
    [InlineData(7, "newitems", false, true, "newitems")]
    [InlineData(0, "", true, false, PipBanner.PING_KEY)]
    [InlineData(3, "", true, true, PipBanner.PING_KEY)]
    public void An_amount_shows_the_badge_when_above_nothing_and_writes_its_label(int amount, string countKey, bool ping, bool shown, string key)
    {
        pip.itemCountKey = countKey;
        pip.hideNumericValue = ping;
        pip.SetAmount(amount);
        Assert.Equal(shown, badge.activeSelf);
        Assert.Equal(key, pip.amountLabel!.key);
        // Just the count key text takes an argument, as in the row with 7 and newitems.
        Assert.Equal(countKey.Length > 0 && !ping && amount < 100, pip.amountLabel.args?.Count == 1);
    }

    [Fact]
    public void A_badge_counts_its_categories_when_ready_and_after_each_profile_change()
    {
        MetaGameData.meta = meta;
        meta.counts.count[CATEGORY_CHALLENGE_DAILY] = 2;
        meta.counts.count[CATEGORY_NEW_DEALS] = 3;
        pip.contentCategories = [CATEGORY_CHALLENGE_DAILY, CATEGORY_NEW_DEALS];
        pip.contentArgument = "vendor7";
        pip.gameObject.SetActive(true);
        // The ready flag is still false, so enabling has asked for nothing.
        Assert.Empty(meta.counts.asked);

        MetaGameData.ready = true;
        // Switching off and on runs the enabling path again, now with ready set, and 2 + 3 gives
        // the label 5.
        pip.gameObject.SetActive(false);
        pip.gameObject.SetActive(true);
        Assert.Equal("5", pip.amountLabel!.key);
        Assert.Equal(("CATEGORY_CHALLENGE_DAILY,CATEGORY_NEW_DEALS", "vendor7", true), meta.counts.asked[^1]);

        meta.counts.count[CATEGORY_CHALLENGE_DAILY] = 0;
        // The profile event makes the badge count again: 0 + 3 gives 3.
        player.RaiseProfileChanged();
        Assert.Equal("3", pip.amountLabel.key);

        // A ping only asks whether something waits.
        pip.hideNumericValue = true;
        pip.UpdateContentCategories();
        Assert.False(meta.counts.asked[^1].showAmount);
        Assert.Equal((PipBanner.PING_KEY, true), (pip.amountLabel.key, badge.activeSelf));
    }

    [Fact]
    public void Enabling_again_and_again_keeps_at_most_one_subscription_and_a_badge_without_categories_ignores_changes()
    {
        MetaGameData.meta = meta;
        MetaGameData.ready = true;
        for (int i = 0; i < 3; i++)
        {
            pip.gameObject.SetActive(true);
            Assert.Equal(1, player.profileListeners);
            pip.gameObject.SetActive(false);
            // Disabling must drop the subscription. Otherwise each showing would add a listener,
            // and one profile change would trigger several recounts.
            Assert.Equal(0, player.profileListeners);
        }
        // No categories are set, so the change must leave the 4 alone; a recount would replace it
        // with 0.
        pip.gameObject.SetActive(true);
        pip.SetAmount(4);
        player.RaiseProfileChanged();
        Assert.Equal("4", pip.amountLabel!.key);
    }

    [Fact]
    public void A_new_banner_counts_as_seen_half_a_second_after_its_mark_and_hides_at_its_next_showing()
    {
        var banner = new GameObject("New").AddComponent<NewBanner>();
        banner.MarkedAsSeen();
        // The checks fall at 0.4 and 0.6 seconds, on either side of the half second.
        data.host.StepSeconds(0.4f);
        Assert.False(banner.IsSeen());
        data.host.StepSeconds(0.2f);
        Assert.True(banner.IsSeen());
        Assert.True(banner.gameObject.activeSelf);

        banner.gameObject.SetActive(false);
        // Being seen does not hide a banner already on screen. The check runs on enabling, so this
        // very call ends with the object inactive again.
        banner.gameObject.SetActive(true);
        Assert.False(banner.gameObject.activeSelf);
    }
}
