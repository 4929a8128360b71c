using System.Globalization;
using Engine;
using Engine.UI;
using Ko8;
using RingFling.Bout.Presentation.Menus;
using RingFling.Data;
using RingFling.Data.Bout.Cards;
using RingFling.Data.Bout.Wrestlers;
using RingFling.Data.Meta.Goods;
using RingFling.Data.Meta.Pictures;
using RingFling.Data.Meta.Store;
using RingFling.Data.Sections;
using RingFling.Meta;
using RingFling.Meta.Profile;
using RingFling.Screens.Store;
using RingFling.UI.Dialogs;
using RingFling.UI.Navigation;
using RingFling.UI.Text;
using RingFling.UI.Widgets;

namespace RingFling.Screens.Inventory.Rewards;

/// <summary>
/// The daily reward (sponsor gifts): a board of 42 face-down tiles. A free pick, refilled by the server's clock,
/// opens one; without one a pick is bought at the day's rising price. What a tile gives is the server's choice, told
/// in the pick's reply; the counters show what the board still hides. The board can be reset for a price, and the
/// server deals a new one by itself once the last tile is open.
/// </summary>
public sealed partial class TabDailyReward : TabWithContext<TabDailyReward.Ctxt>
{
    public const string ID = "dailyreward";
    public const string SKU_RESET = "se.tarvo.qrw.dailyreset";
    public const string LAST_REWARD_KEY = "lastdailyreward";
    public static readonly IReadOnlyList<string> SKUS_DAILY_PURCHASE = ["se.tarvo.qrw.dailypurchase", "se.tarvo.qrw.dailypurchase2", "se.tarvo.qrw.dailypurchase3"];

    const int Columns = 6;
    const float BoardRebuildDelay = 2f;

    public sealed class Ctxt() : TabContext(ID);

    public Transform? list;
    public Func<Transform, DailyReward>? dailyRewardTemplate;
    public LocTextMPro? goldAmount, cashAmount, consumableAmount, lootTableAmount, coachAmount;
    public GameObject? extraTicketsHintGroup, coachIcon, paidTickets, nextFreeContainer, blockingOverlay;

    /// <summary>The first featured good of the board's first loot table.</summary>
    public Image? lootTableIcon;

    /// <summary>The featured wrestler still on the board.</summary>
    public WrestlerContainer? wrestlerContainer;
    public LocTextMPro? paidTicketCost, nextFree, freeLeft, resetCost;
    public Button? resetButton;
    /// <summary>The currencies' names stand where their icons would.</summary>
    public Image? resetCurrency, paidTicketCurrency;
    public Sprite? gold, cash;
    public Color disabledTint = new(0.6f, 0.6f, 0.6f);
    public float updateRate = 1f, transitionToWrestlerRevealTime = 0.4f;

    public readonly List<DailyReward> tiles = new();
    public bool selectingReward { get; private set; }
    public int selectedIndex { get; private set; } = -1;
    public bool updatingDailyRewards { get; private set; }
    public bool showingBuyDialog { get; private set; }
    public bool showingResetDialog { get; private set; }
    public StoreItemDef? skuDailyPurchase { get; private set; }

    float updateTime, timeToResetBoard = -1f, currentTransitionToWrestlerRevealTime = -1f;

    /// <summary>The wrestler a pick won, revealed once the pick's own show is over.</summary>
    WrestlerCard? revealedWrestler;

    static PlayerProfile? profile => MetaGame.playerProfile;
    static DialogManager? dialogs => ScreenManager.instance?.dialogManager;

    protected override void Start()
    {
        if (CheckRedirectToStart())
            return;
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        FollowVideos(true);
        blockingOverlay?.SetActive(false);
        BuildBoard();
        RefreshPrice();
    }

    protected override void OnDisable()
    {
        FollowVideos(false);
        watchAdOrBuyDialog?.Hide();
        base.OnDisable();
    }

    protected override void OnTabLoaded(TabBase? tab, Ctxt? context)
    {
        MetaGame.tutorial?.OnTutorialEvent(Data.Bout.Neighbours.TutorialEvent.DAILY_REWARDS_LOADED);
        showingBuyDialog = showingResetDialog = false;
        ScreenFader.instance.FadeFromBlack(null, ScreenManager.ScreenSwapFadeTime);
        // Back from a wrestler's reveal: the sponsor's moment to ask for a rating, where the game data has it on.
        if (revealedWrestler != null && currentTransitionToWrestlerRevealTime < 0f)
        {
            revealedWrestler = null;
            if (MetaGame.meta?.ratingsSponsorEnabled == true)
                Platform.Rating.RatingsService.instance.AttemptToShowRatingsPrompt("dailyreward", Platform.Rating.RatingsService.DELAY, Platform.Rating.RatingsService.DESCRIPTION_KEY);
        }
    }

    protected override void Update()
    {
        base.Update();
        if (updatingDailyRewards)
            return;
        if (timeToResetBoard >= 0f && (timeToResetBoard -= Time.deltaTime) < 0f)
        {
            UIAudio.instance?.sponsorRewardReset?.Play();
            BuildBoard();
            RefreshPrice();
        }
        if (currentTransitionToWrestlerRevealTime >= 0f && (currentTransitionToWrestlerRevealTime -= Time.deltaTime) < 0f)
        {
            blockingOverlay?.SetActive(false);
            if (revealedWrestler != null)
                ScreenManager.instance?.ShowTab(new WrestlerReveal.Ctxt(revealedWrestler), null, false, true, false);
        }
        if ((updateTime -= Time.deltaTime) <= 0f)
        {
            updateTime = updateRate;
            UpdateTickets();
        }
    }

    public void BuildBoard()
    {
        if (list == null || dailyRewardTemplate == null || profile is not { } p)
            return;
        foreach (var tile in tiles)
            Destroy(tile.gameObject);
        tiles.Clear();
        var board = Enumerable.Repeat("?", PlayerProfile.TOTAL_DAILY_REWARDS).ToArray();
        for (int i = 0; i + 1 < p.earnedDailyRewards.Count; i += 2)
        {
            if (int.TryParse(p.earnedDailyRewards[i], NumberStyles.Integer, CultureInfo.InvariantCulture, out int at) && at >= 0 && at < board.Length)
                board[at] = p.earnedDailyRewards[i + 1];
        }
        bool anyOpen = false;
        for (int i = 0; i < board.Length; i++)
        {
            var tile = dailyRewardTemplate(list);
            tile.gameObject.name = "DailyReward" + i.ToString(CultureInfo.InvariantCulture);
            if (board[i] == "?")
                tile.SetupUnknown(i, OnSelectReward);
            else
            {
                tile.SetupAlreadyOpened(i);
                anyOpen = true;
            }
            TweenUtils.Grow(tile.transform, i - 5 * (i / Columns), 0.03f, 0.5f, -1f, -1f, 0.14f);
            tiles.Add(tile);
        }
        SetResetUsable(anyOpen);
        UpdateCounters(p);
        UpdateTickets();
    }

    void SetResetUsable(bool usable)
    {
        if (resetButton != null)
            resetButton.interactable = usable;
        var tint = usable ? Color.white : disabledTint;
        if (resetCost?.textComponent is { } cost)
            cost.color = tint;
        ShowCurrency(resetCurrency, MetaGame.meta?.dailyRewardResetCurrency, usable);
    }

    static int Left(PlayerProfile p, string kind) => p.remainingDailyRewards.GetValueOrDefault(kind);

    void UpdateCounters(PlayerProfile p)
    {
        cashAmount?.Set("itemcount", "0", Left(p, DailyRewardBoard.CASH));
        goldAmount?.Set("itemcount", "0", Left(p, DailyRewardBoard.GOLD));
        consumableAmount?.Set("itemcount", "0", Left(p, DailyRewardBoard.CONSUMABLE));
        coachAmount?.Set("itemcount", "0", Left(p, "coaches"));
        coachIcon?.SetActive(p.remainingDailyRewards.ContainsKey("coaches"));
        bool loot = p.remainingDailyRewards.ContainsKey(DailyRewardBoard.LOOT_TABLES) && !string.IsNullOrEmpty(p.dailyRewardLootTableDropIds);
        lootTableAmount?.gameObject.SetActive(loot);
        lootTableAmount?.Set("itemcount", "0", loot ? Left(p, DailyRewardBoard.LOOT_TABLES) : 0);
        lootTableIcon?.gameObject.SetActive(loot && ShowLootTableIcon(p.dailyRewardLootTableDropIds!));
        var featured = string.IsNullOrEmpty(p.dailyRewardWrestlerID) ? null : WrestlerDef.FindById(p.dailyRewardWrestlerID, false);
        bool showFeatured = featured != null && !WrestlerTileOpen(p);
        wrestlerContainer?.gameObject.SetActive(showFeatured);
        if (showFeatured)
            wrestlerContainer?.SetWrestler(featured);
    }

    /// <summary>The icon of the first featured good of the first loot table on the board; false, logged, for a table without one.</summary>
    bool ShowLootTableIcon(string tableIds)
    {
        if (lootTableIcon == null || MetaGame.meta is not { } meta)
            return false;
        var first = tableIds.Split(',')[0].Trim();
        if (ItemSetDef.GetFeaturedItems(meta.lootTableContents, first, -1, false).FirstOrDefault()?.Item is not { } goods)
        {
            Ko8.Debug.LogErrorf("At least one item should be set as featured for the dailyreward icon for loottable {0}", first);
            return false;
        }
        return EngineRuntime.current.services.Get<IGoodsIcons>()?.SetIconOn(goods, lootTableIcon) == true;
    }

    /// <summary>A full wrestler (not a coach) already won from this board: the featured one is taken.</summary>
    static bool WrestlerTileOpen(PlayerProfile p)
    {
        for (int i = 1; i < p.earnedDailyRewards.Count; i += 2)
        {
            var code = p.earnedDailyRewards[i];
            if (code.StartsWith('w') && WrestlerDef.FindById(code[1..], false) is { isCoach: false })
                return true;
        }
        return false;
    }

    public void RefreshPrice()
    {
        if (profile is not { } p)
            return;
        skuDailyPurchase = StoreItemDef.FindBySku(SKUS_DAILY_PURCHASE[Math.Min(p.sponsorRewardsPurchasedToday, 2)]);
        paidTicketCost?.Set(TextDef.NoTransCard((skuDailyPurchase?.cost ?? 0).ToString(CultureInfo.InvariantCulture)));
        ShowCurrency(paidTicketCurrency, skuDailyPurchase?.currency, true);
    }

    /// <summary>The gold icon for gold, the cash icon for anything else, in the icon's own colour while usable.</summary>
    void ShowCurrency(Image? icon, string? currency, bool usable)
    {
        if (icon == null)
            return;
        icon.sprite = IsGold(currency) ? gold : cash;
        icon.preserveAspect = true;
        icon.color = usable ? IconTint(currency) : disabledTint;
    }

    static bool IsGold(string? currency) => currency == "gold";

    static Color IconTint(string? currency) => PictureDef.Find(PictureKind.Currency, IsGold(currency) ? "gold" : "cash")?.tint ?? Color.white;

    /// <summary>What the next free pick waits for, in hours (days counted in), minutes and seconds.</summary>
    public static (int hours, int minutes, int seconds) NextFreeParts(long leftMs)
    {
        if (leftMs < 1)
            return (0, 0, 0);
        var left = TimeSpan.FromMilliseconds(leftMs);
        return ((int)left.TotalHours, left.Minutes, left.Seconds);
    }

    public void UpdateTickets()
    {
        if (profile is not { } p || MetaGame.meta is not { } meta)
            return;
        int free = p.freeDailyRewards;
        bool below = free < p.GetMaxDailyRewardsAmount();
        paidTickets?.SetActive(below);
        nextFreeContainer?.SetActive(below);
        ShowCurrency(resetCurrency, meta.dailyRewardResetCurrency, resetButton?.interactable != false);
        resetCost?.Set(TextDef.NoTransCard(meta.dailyRewardResetCost.ToString(CultureInfo.InvariantCulture)));
        long left = p.lastEarnedDailyRewardTime + meta.GetDailyRewardTimeout() - TimeHelper.now;
        extraTicketsHintGroup?.SetActive(free == 0);
        extraTicketsAdHintGroup?.SetActive(free == 0 && VideoPickPossible());
        freeLeft?.gameObject.SetActive(free > 0);
        if (free > 0)
            freeLeft?.Set("freeleft", "0", free);
        if (below)
        {
            var (hours, minutes, seconds) = NextFreeParts(left);
            nextFree?.Set("nextfreegift", "0", hours, "1", minutes, "2", seconds);
        }
        if (showingBuyDialog && (free > 0 || left <= 0))
        {
            showingBuyDialog = false;
            dialogs?.HideStoreConfirmationPopup();
        }
        if (below && !updatingDailyRewards && left <= 0)
        {
            updatingDailyRewards = true;
            // A refill may bring a new day's board with it: the board is dealt again from the profile. The request
            // counts as in flight until then, so the rebuild sends no second one.
            meta.UpdateDailyReward(ok =>
            {
                if (this && ok)
                    BuildBoard();
                RefreshPrice();
                updatingDailyRewards = false;
            });
        }
    }
}
