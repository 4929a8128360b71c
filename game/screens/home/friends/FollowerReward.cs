/*
 * Shows one reward of the follower campaign and lets the player buy it. Configure turns the
 * reward's text into a store item, a price and the state of the step, and leaves the item and pack
 * in fields that OnClaimReward later reads. A claim blocks input, then goes through ClaimGacha for
 * a pack or BuySKU for a plain item, and each way out lifts the block again. After a plain
 * purchase, UpdateScreen has the ladder and the statistics read the points anew.
 */
using System.Globalization;
using Engine;
using Engine.UI;
using Ko8;
using RingFling.Data.Analytics;
using RingFling.Data.Meta.Gacha;
using RingFling.Data.Meta.Goods;
using RingFling.Data.Meta.Pictures;
using RingFling.Data.Meta.Store;
using RingFling.Meta;
using RingFling.Screens.Home.Challenges;
using RingFling.Screens.Inventory.Rewards;
using RingFling.UI.Dialogs;
using RingFling.UI.Navigation;
using RingFling.UI.Text;
using Debug = Ko8.Debug;

namespace RingFling.Screens.Home.Friends;

/// <summary>
/// One step of the reward ladder: its prize and price, reached or not, its part of the bar, and the claim that buys
/// it with the campaign's points (a gacha step pulls its pack once).
/// </summary>
public sealed class FollowerReward : Component
{
    /// <summary>
    /// On failure the list is empty, not null.
    /// </summary>
    public delegate void BuySKUCallback(bool success, List<MetaDrop> drops);

    /// <summary>
    /// Heights of a completely filled piece, set by the page layout; Configure scales them by the
    /// progress.
    /// </summary>
    public float fillLongHeight, fillShortHeight;
    public GameObject? onState, offState;
    public LocTextMPro? onScore, offScore;
    public UIRect? fillLong, fillShort;
    public int score { get; private set; }
    public Button? claimButton;
    public LocTextMPro? buttonText;
    public GameObject? basicPrize;
    public Image? basicPrizeImage;
    public LocTextMPro? basicPrizeName, basicPrizeAmount;
    public GameObject? unknownWrestler;
    public LocTextMPro? fillLongPoints, fillShortPoints;
    public FollowerRewards? followerRewards;
    public FollowerStats? followerStats;
    /// <summary>
    /// Configure rewrites these three on each call. Which of the two defs are set decides the path
    /// a claim takes.
    /// </summary>
    public string _sku = "";
    public StoreItemDef? _storeItemDef;
    public GachaPackDef? _gachaDef;

    static DialogManager? dialogs => ScreenManager.instance?.dialogManager;

    /// <summary>Fills the step from its reward text; true when the bar goes on past it.</summary>
    public bool Configure(string reward, bool isFirst, bool keepFilling, int lastScore, Sprite[] assetHolder)
    {
        // Only the first colon splits, so a rest with colons of its own stays whole; a text
        // without one has an empty rest.
        var parts = reward.Split(':', 2);
        string kind = parts[0], rest = parts.Length > 1 ? parts[1] : "";
        (_sku, _gachaDef, _storeItemDef) = ("", null, null);
        // Undoes what an earlier call may have left, as the same step can be configured again with
        // another reward.
        unknownWrestler?.SetActive(false);
        basicPrize?.SetActive(true);
        if (kind == "gacha")
        {
            // A known pack is bought through its single-pull sku. For an unknown one the prize
            // gives way to the unknown label.
            _gachaDef = GachaPackDef.FindById(rest);
            if (_gachaDef != null)
                _sku = _gachaDef.skuSingle;
            else
            {
                unknownWrestler?.SetActive(true);
                basicPrize?.SetActive(false);
            }
        }
        else
            _sku = rest;
        _storeItemDef = StoreItemDef.FindBySku(_sku);
        // The item's cost is the price. Without an item the rest itself is read as a number, so
        // "500" gives a step at 500 that can't be bought yet; text that is no integer, or too
        // large for one, gives 0.
        if (_storeItemDef is { } item)
        {
            ShowPrize(item, assetHolder);
            score = item.cost;
        }
        else
            score = int.TryParse(rest, NumberStyles.Integer, CultureInfo.InvariantCulture, out int price) ? price : 0;
        onScore?.Set(TextDef.NoTransCard(score));
        offScore?.Set(TextDef.NoTransCard(score));
        int points = FollowerCampaign.points;
        bool reached = points >= score;
        onState?.SetActive(reached);
        offState?.SetActive(!reached);
        // The share of the way from the last step's price to this one. With 150 points between 100
        // and 300 it is 50 / 200 = 0.25, or 25 units of a long piece of 100. Equal prices would
        // divide by zero, so they give 0; points below the last price give a negative share, which
        // the clamp below turns into 0.
        float fill = reached ? 1f : score == lastScore ? 0f : (float)(points - lastScore) / (score - lastScore);
        var (piece, height, pointsText) = isFirst ? (fillShort, fillShortHeight, fillShortPoints) : (fillLong, fillLongHeight, fillLongPoints);
        if (piece != null)
            piece.sizeDelta = new System.Numerics.Vector2(piece.sizeDelta.X, Math.Clamp(fill, 0f, 1f) * height);
        // The points are written on the piece of the bar where they lie.
        pointsText?.Set(TextDef.NoTransCard(points > 0 && keepFilling && score >= points ? points.ToString(CultureInfo.InvariantCulture) : ""));
        // Past the first step not reached, keepFilling is false and neither piece shows.
        fillLong?.gameObject.SetActive(keepFilling && !isFirst);
        fillShort?.gameObject.SetActive(keepFilling && isFirst);
        if (claimButton != null)
            claimButton.interactable = _storeItemDef != null;
        buttonText?.Set(_storeItemDef != null ? "buy" : "comingsoon");
        // Given to the next step as its keepFilling, this stops the bar at the first step not
        // reached.
        return keepFilling && reached;
    }

    void ShowPrize(StoreItemDef item, Sprite[] assetHolder)
    {
        // The picture store is tried first. If it shows nothing, a sprite of the same name is
        // sought in assetHolder, and the image is hidden when there is none.
        if (basicPrizeImage != null && !PictureDef.Show(basicPrizeImage, PictureKind.Store, item.storeIcon))
        {
            basicPrizeImage.sprite = assetHolder.FirstOrDefault(s => s.name == item.storeIcon);
            basicPrizeImage.gameObject.SetActive(basicPrizeImage.sprite != null);
        }
        basicPrizeName?.Set(TextDef.NoTransCard(item.name.Text));
        // An amount is written from two up, as "x2"; a single item shows none.
        basicPrizeAmount?.Set(TextDef.NoTransCard(item.amount >= 2 ? "x" + item.amount.ToString(CultureInfo.InvariantCulture) : ""));
    }

    public void OnClaimReward()
    {
        // Held until Unblock. Every path from here, including the late callbacks, must call it
        // exactly once, or back and input stay blocked.
        ScreenHelper.disableBackCount++;
        ScreenManager.BlockAll(true);
        dialogs?.ShowInProgressFlyerDialog();
        // A pack is pulled only when its store item was found too; with no item at all the last
        // branch just takes the block and the flyer away.
        if (_gachaDef != null && _storeItemDef != null)
            ClaimGacha(_gachaDef, _storeItemDef);
        else if (_storeItemDef is { } item)
            BuySKU(item, (success, drops) =>
            {
                Unblock();
                if (!success)
                {
                    dialogs?.HideMessageFlyerDialog();
                    return;
                }
                EndFlyer(item);
                // One to three drops are shown as they came. None, or four and more, are replaced
                // by a single drop made from the item's own key and amount.
                var shown = drops.Count is >= 1 and <= 3 ? drops : [new MetaDrop(ItemSetDef.InitWithCurrency(item.key, item.amount))];
                PunchcardRewardDialog.ShowDuffelBagRewards(shown, UpdateScreen);
            });
        else
        {
            Unblock();
            dialogs?.HideMessageFlyerDialog();
        }
    }

    void ClaimGacha(GachaPackDef pack, StoreItemDef item)
    {
        if (MetaGame.meta is not { } meta)
        {
            Unblock();
            dialogs?.HideMessageFlyerDialog();
            return;
        }
        meta.GetGacha(pack, false, (success, wrestlers, _, _, _) =>
        {
            if (!success)
            {
                Unblock();
                dialogs?.HideMessageFlyerDialog();
                return;
            }
            // Input stays blocked during the fade and is freed once the screen is black, just
            // before the tab changes to the pull's show. The callback given to OpenMyWrestlers
            // leads back to the friends tab.
            ScreenFader.instance.FadeToBlack(() =>
            {
                Unblock();
                EndFlyer(item);
                ScreenManager.instance?.ShowTab(new GachaStinger.Ctxt(), root => root?.GetComponentInChildren<GachaStinger>(true)?.SetupStinger(wrestlers,
                    () => GachaStinger.OpenMyWrestlers(wrestlers, item, () => ScreenManager.instance?.ShowTab(new TabFriends.Ctxt(), null, false, true, false), null)),
                    false, false, false);
            });
        });
    }

    static void EndFlyer(StoreItemDef item)
        => dialogs?.PlayHideInProgressFlyerDialog(TextDef.Card("purchasesuccess", "0", TextDef.NoTransCard(item.name.Text)));

    /// <summary>
    /// Undoes the two holds taken at the start of OnClaimReward; the back count is shared, so an
    /// extra call would upset other holders.
    /// </summary>
    static void Unblock()
    {
        ScreenHelper.disableBackCount--;
        ScreenManager.BlockAll(false);
    }

    public void UpdateScreen()
    {
        followerRewards?.UpdateRewards();
        followerStats?.UpdateStats();
    }

    /// <summary>Buys the step's store item with "buy sku" and hands back what it dropped.</summary>
    public void BuySKU(StoreItemDef storeItem, BuySKUCallback callback)
    {
        Debug.Log("BuySKU: " + storeItem.sku);
        if (MetaGame.meta is not { } meta)
        {
            // The callback runs here as well, because OnClaimReward relies on it to lift the
            // block.
            callback(false, []);
            return;
        }
        meta.RunPlayerAction<DroppedReply>(new BuySkuRequest { sku = storeItem.sku }, true, false, "buy sku failed, err={0}",
            (error, reply) =>
            {
                // The purchase is reported before the callback and only on success; the reply's
                // drops are likewise read only when there is no error.
                if (error == null)
                    MetaAnalytics.OnBuyItem(storeItem, null);
                callback(error == null, error == null ? Meta.Server.MetaCommands.LootTableDrops(reply.dropped) : []);
            });
    }
}
