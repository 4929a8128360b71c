/*
 * Runs the gear finder tab, which lists the places where the wanted gear can be had.
 * OpenWithRequiredGear stores the pieces in static fields and then shows the tab; loading it
 * starts a routine that waits for the game data, fills the header and builds the list. UpdateItems
 * rebuilds the whole list each time, walking the categories in the data's order, and sets the time
 * of the next rebuild, which Update watches for. Each Add method asks for its sources, copies a
 * template per result and attaches what a tap does.
 */
using System.Collections;
using Engine;
using RingFling.Bout.Wrestlers.Pucks;
using RingFling.Data;
using RingFling.Data.Bout.Campaign;
using RingFling.Data.Meta.Goods;
using RingFling.Data.Meta.Pictures;
using RingFling.Data.Meta.Vendors;
using RingFling.Meta;
using RingFling.Screens.Home.Levels;
using RingFling.Screens.HouseAds;
using RingFling.Screens.Pvp;
using RingFling.Screens.Store;
using RingFling.UI.Navigation;
using RingFling.UI.Text;
using RingFling.UI.Widgets;

namespace RingFling.Screens.Wrestlers.Gear;

/// <summary>
/// Where a piece of gear can be had: one tappable result per source (timed special events, duffel bags, the
/// regular levels' bouts), in the order the game data sorts the kinds, each leading to its source.
/// </summary>
public sealed class GearFinder : TabWithContext<GearFinder.Ctxt>
{
    public const string ID = "gearfinder";

    public sealed class Ctxt() : TabContext(ID);

    /// <summary>The very list the opener handed over; the finder only reads it.</summary>
    public static List<GearDef> requiredGear = [];
    public static string gearRequirementTextKey = "";

    public GameObject? templates, noGear;
    /// <summary>The first piece looked for, as a reward tile.</summary>
    public DropReward? gearIcon;

    public LocTextMPro? description, filterText;
    public GearFinderResultSpecialLevelsItem? specialLevelsTemplate;
    public GearFinderResultItem? championshipTemplate, storeTemplate, vendorsTemplate, arenaDuffelTemplate, specialOfferTemplate;
    public Sprite?[] arenaDuffels = [];
    public Transform? contentNoTabs;
    /// <summary>
    /// Game time after which Update rebuilds the list; UpdateItems moves it forward on each run.
    /// </summary>
    public float nextUpdateTime;
    public readonly List<GearFinderResultItem> resultItems = [];
    /// <summary>
    /// Keeps Update from rebuilding until the routine started by the latest tab load has filled the
    /// list.
    /// </summary>
    bool initialized;

    public static void OpenWithRequiredGear(List<GearDef> gearList)
    {
        requiredGear = gearList;
        // Only the first piece gives the filter text its name, though the whole list is searched:
        // for pieces A and B the text names A.
        gearRequirementTextKey = gearList.Count > 0 ? gearList[0].nameKey : "";
        // Shown last, because the tab reads the static fields set above.
        ScreenManager.instance?.ShowTab(new Ctxt(), null, false, true, false);
    }

    public static void ClearRequiredGear() => requiredGear.Clear();

    protected override void Start()
    {
        if (CheckRedirectToStart())
            return;
        nextUpdateTime = Time.time;
        if (GetComponent<ScreenHelper>() is { } helper)
            (helper.backButtonAction, helper.onBackButton) = (ScreenHelper.Action.Custom, OnBack);
        // Opened straight from a scene of its own, the finder brings up the game it searches.
        MetaGame.Create(false);
    }

    protected override void OnTabLoaded(TabBase? tab, Ctxt? context)
    {
        templates?.SetActive(false);
        initialized = false;
        StartRoutine(Initialize());
        ScreenFader.instance.FadeFromBlack(null, ScreenManager.ScreenSwapFadeTime);
    }

    IEnumerator Initialize()
    {
        // Checks once per frame; the matches and categories are not read before the data is ready.
        while (!MetaGameData.ready)
            yield return null;
        if (requiredGear.Count > 0)
        {
            gearIcon?.SetDropReward(requiredGear[0], false, null, false);
            description?.Set(TextDef.Card("findgearhere", "gear", TextDef.Card(requiredGear[0].nameKey)));
        }
        UpdateItems();
        initialized = true;
    }

    protected override void Update()
    {
        base.Update();
        if (initialized && Time.time > nextUpdateTime)
            UpdateItems();
    }

    protected override void OnApplicationPause(bool paused)
    {
        if (!paused)
            Ko8.EventUtils.CallAfter(0.5f, true, () =>
            {
                // The finder may have been destroyed during the half second, in which case there
                // is nothing left to rebuild.
                if (this)
                    UpdateItems();
            }, "GearFinder-resume");
    }

    public void OnBack()
    {
        UIAudio.instance?.backButtonPress?.Play();
        ScreenManager.instance?.LoadPreviousTab(false, null);
    }

    public void UpdateItems()
    {
        var matches = MetaGameData.GetMatches();
        // If the next change is 90 seconds away at time 100, Update rebuilds on the first frame
        // after 190.
        nextUpdateTime = Time.time + LevelSelection.SecondsToNextChange(matches);
        filterText?.gameObject.SetActive(requiredGear.Count > 0);
        filterText?.Set(TextDef.Card("filterbygear", "GEAR", TextDef.Card(gearRequirementTextKey)));
        ClearList();
        // The data decides both order and presence: a category it doesn't name is not shown, and
        // without a sorting list there are no results. Names are trimmed before matching, and an
        // unknown one is logged and skipped.
        foreach (var category in MetaGame.meta?.gearFinderSorting ?? [])
        {
            switch (category.Trim())
            {
                case "specialevents": AddSpecialEvents(matches); break;
                case "duffelbags": AddDuffelBags(); break;
                case "championships": AddChampionships(matches); break;
                case "specialoffers": AddSpecialOffers(); break;
                case "vendors": AddVendors(); break;
                default: Ko8.Debug.LogErrorf("Category {0} not found in gear finder sorting.", category); break;
            }
        }
        // Decided after all categories have run, since any of them may have added a result.
        noGear?.SetActive(resultItems.Count == 0);
    }

    void ClearList()
    {
        if (contentNoTabs != null)
        {
            // Inactive items are included, so a template kept under contentNoTabs would be
            // destroyed along with the results. The copy made by ToList keeps the loop independent
            // of the hierarchy, which changes as items are detached.
            foreach (var item in contentNoTabs.GetComponentsInChildren<GearFinderResultItem>(true).ToList())
            {
                item.gameObject.SetActive(false);
                Destroy(item.gameObject);
                // Detaching takes the item out of the content at once, so later scans of the
                // children don't meet it.
                item.transform.SetParent(null, false);
            }
        }
        resultItems.Clear();
    }

    /// <summary>
    /// Every result goes through here, which keeps resultItems in step with what is shown, and the
    /// empty message depends on that count. The template must be assigned for any kind that yields
    /// a result; a null one throws.
    /// </summary>
    T Add<T>(T? template) where T : GearFinderResultItem
    {
        var item = Instantiate(template!.gameObject, contentNoTabs, false).GetComponent<T>()!;
        item.gameObject.SetActive(true);
        resultItems.Add(item);
        return item;
    }

    void AddSpecialEvents(IEnumerable<MatchDef> matches)
    {
        foreach (var match in GearFinderSources.SpecialEvents(matches, requiredGear))
        {
            var item = Add(specialLevelsTemplate);
            item.SetButton(match, GearFinderSources.LeaderboardGiving(match, requiredGear), () =>
            {
                // Checked at the tap rather than when the item is made, as availability may change
                // while the list is showing.
                if (match.IsAvailable())
                    ScreenManager.instance?.ShowTab(new LevelOverview.Ctxt(match), null, false, true, false);
                else
                    item.OnSubscribe();
            });
        }
    }

    /// <summary>An offer the player can pay for opens in its house-ad popup; one out of reach tells what the player lacks.</summary>
    void AddSpecialOffers()
    {
        foreach (var ad in GearFinderSources.SpecialOffers(requiredGear))
        {
            var offer = ad.storeDef!;
            var item = Add(specialOfferTemplate);
            bool affordable = StorePurchaseHandler.HasEnoughCurrency(offer);
            var keys = ad.GetTextLineKeys();
            // The ad's first text line is the label; when there is none or it is blank, the
            // offer's own name is used.
            item.SetButton(null, keys.Length > 0 && keys[0].Length > 0 ? TextDef.Card(keys[0]) : TextDef.NoTransCard(offer.name.Text), () =>
            {
                if (affordable)
                    HouseAdDialog.ShowHouseAdDialog(ad);
                else
                    StorePurchaseHandler.ShowOutOfCurrencyDialog(offer.currency);
            }, false, null);
            item.contentHolder?.gameObject.SetActive(PictureDef.Show(item.contentImage, PictureKind.Store, offer.storeIcon));
            item.SetCost(offer);
        }
    }

    /// <summary>
    /// A bag the store sells shows as its store item, one an arena gives as the arena's bag. A tap buys a bag of no
    /// arena (with the store's confirmation) and opens the multiplayer screen for an arena's, whichever way it shows.
    /// </summary>
    void AddDuffelBags()
    {
        foreach (var (bag, storeItem) in GearFinderSources.DuffelBags(requiredGear))
        {
            // A bag with arena -1 and a store item is bought. A bag of arena 3 opens the
            // multiplayer screen even when it shows as a store item, and so does a bag with no
            // store item.
            GearFinderResultItem.Callback onPress = bag.arena == -1 && storeItem != null
                ? () => new StorePurchaseHandler().BuyStoreItemWithConfirmation(storeItem, null, null, null, null, null, true)
                : () => ScreenManager.instance?.ShowTab(new MultiplayerTab.Ctxt(), null, false, true, false);
            if (storeItem != null)
            {
                var item = Add(storeTemplate);
                item.SetButton(null, TextDef.NoTransCard(storeItem.name.Text), onPress, false, null);
                item.contentHolder?.gameObject.SetActive(PictureDef.Show(item.contentImage, PictureKind.Store, storeItem.storeIcon));
            }
            else
            {
                // Arenas count from 1 and the sprites from 0, so arena 1 takes arenaDuffels[0]; a
                // number outside the array passes no sprite.
                Add(arenaDuffelTemplate).SetButton(null, TextDef.Card("arenaduffel"), onPress, false,
                    bag.arena >= 1 && bag.arena <= arenaDuffels.Length ? arenaDuffels[bag.arena - 1] : null);
            }
        }
    }

    /// <summary>Each vendor whose wares today hold one of the pieces, in the vendors' own order; a tap opens that vendor.</summary>
    void AddVendors()
    {
        // With no piece to look for, no vendor is listed.
        if (requiredGear.Count == 0)
            return;
        foreach (var vendor in VendorStoreDef.GetActiveStores().OrderBy(s => s.tabOrder).Where(s => s.CurrentlyOffersGear(requiredGear)))
        {
            var item = Add(vendorsTemplate);
            item.SetButton(TextDef.Card("vendors"), TextDef.Card(vendor.tabTextKey),
                () => ScreenManager.instance?.ShowTab(new TabVendors.Ctxt(vendor), null, false, true, false), false, null);
        }
    }

    void AddChampionships(IEnumerable<MatchDef> matches)
    {
        foreach (var bout in GearFinderSources.ChampionshipBouts(matches, requiredGear))
        {
            var item = Add(championshipTemplate);
            // Both numbers are formatted independently of the device's culture before they go into
            // the translated text.
            var name = TextDef.Card("boutlevelname", "MATCH", TextDef.NoTransCard(bout.matchId.ToString(System.Globalization.CultureInfo.InvariantCulture)),
                "BOUT", TextDef.NoTransCard(bout.boutId.ToString(System.Globalization.CultureInfo.InvariantCulture)), "NAME", TextDef.Card(bout.nameKey));
            // Only a boss bout that has a boss defined gets a portrait; other bouts pass null.
            var boss = bout.type == BoutType.Boss && bout.bossDef is { } def ? PuckArt.Mug(def) : null;
            item.SetButton(null, name, () => ScreenManager.instance?.ShowTab(new LevelOverview.Ctxt(bout), null, false, true, false), bout.locked, boss);
        }
    }
}
