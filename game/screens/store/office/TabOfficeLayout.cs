using System.Numerics;
using Engine;
using Engine.Animation;
using RingFling.Screens.Widgets;
using RingFling.UI.Text;
using RingFling.UI.Widgets;

namespace RingFling.Screens.Store.Office;

/// <summary>
/// The office: a desk of large tiles, gold and the club's three faces on the top row, the deals, the vendors, the
/// sponsor's gifts and the news below; each gives a little when pressed before the screen moves on.
/// </summary>
public static class TabOfficeLayout
{
    static bool P => CanvasNode.portrait;

    static Vector2 Tile => new(P ? 280f : 260f, 130f);

    const float GAP = 24f;
    static (int columns, int rows) Grid => P ? (2, 4) : (4, 2);

    public static TabOffice Build()
    {
        var root = TabLayout.Root(TabOffice.ID, "officetitle", out _);
        root.AddComponent<UISceneAnimationManager>();
        var tab = root.AddComponent<TabOffice>();
        GameObject? giftBadge = null;
        TabLayout.Body(
        [
            Group(Button("Gold", "officegold", tab.OnPressGold, 0, CodeLayout.Gold), g => tab.goldGroup = g),
            Group(Button("VipA", "officevip1", () => tab.OnPressVIPs(tab.vipGroupBettie), 1, TabLayout.Fight), g => tab.vipGroupBettie = g),
            Group(Button("VipB", "officevip2", () => tab.OnPressVIPs(tab.vipGroupSelfie), 2, TabLayout.Fight), g => tab.vipGroupSelfie = g),
            Group(Button("VipC", "officevip3", () => tab.OnPressVIPs(tab.vipGroupPunk), 3, TabLayout.Fight), g => tab.vipGroupPunk = g),
            Group(Button("Deals", "officedeals", tab.OnPressDeals, 4), g => tab.dealsGroup = g),
            Group(Button("Vendors", "officevendors", tab.OnPressVendors, 5), g => tab.vendorsGroup = g),
            Group(With(Button("Sponsor", "officesponsor", tab.OnPressSponsorGifts, 6), go =>
            {
                tab.sponsorRewardButton = go;
                giftBadge = new LabelNode<LocTextMPro>("GiftReady", "officegiftready") { anchor = Anchors.Top, position = new Vector2(0f, -16f), size = new Vector2(Tile.X, 24f), fontSize = 18f, color = CodeLayout.Gold, active = false }.Build(go.transform);
            }), g => tab.sponsorRewardsGroup = WithGiftFlag(g, giftBadge!)),
            Group(Button("News", "officenews", tab.OnPressNews, 7), g => tab.newsGroup = g),
            new LabelNode<LocTextMPro>("RemoveAds", "officeremoveads") { anchor = Anchors.Bottom, position = new Vector2(0f, 40f), size = new Vector2(600f, 40f), fontSize = 20f, active = false, with = g => tab.removeAdsBanner = g },
        ]).Build(root.transform);
        return tab;
    }

    static ButtonNode Button(string name, string key, Action onClick, int index, Color? color = null)
        => HubButtons.Button(name, key, onClick, index, Grid, Tile, GAP, 28f, color);

    static ButtonNode With(ButtonNode node, Action<GameObject> with) => HubButtons.With(node, with);

    /// <summary>The tile as an animated group that answers presses.</summary>
    static ButtonNode Group(ButtonNode node, Action<UIAnimationGroup> bind) => With(node, go => bind(BackstageButtonAnimation.Attach(go)));

    /// <summary>The sponsor tile's animator carries the gift flag; its badge shows while the flag is set.</summary>
    static UIAnimationGroup WithGiftFlag(UIAnimationGroup group, GameObject badge)
    {
        var animator = group.animator!;
        // The animator takes its parameters when it is given its controller.
        animator.controller = animator.controller!.AddParameter(TabOffice.GIFT_READY, AnimatorParameterType.Bool);
        group.gameObject.AddComponent<GiftFlagBadge>().Follow(animator, badge);
        return group;
    }
}
