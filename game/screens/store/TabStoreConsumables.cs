/*
 * Two store tabs share one list-building routine: the first puts an owned boost on a wrestler, the
 * second sells the store items of one key. Each tab starts its list when it is loaded, and the
 * shared routine waits for the game data before replacing the old rows. Choosing a boost leads
 * through AssignBoost to a confirmation, which the tutorial skips, and then to ConfirmAssignment;
 * the card changes when the server reports success. Buying runs from the funds check in
 * SelectedPurchase to ConfirmPurchase. While a request is out, assigningBoost or makingPurchase
 * keeps Back from leaving the tab.
 */
using System.Collections;
using Engine;
using Engine.UI;
using RingFling.Data;
using RingFling.Data.Bout.Cards;
using RingFling.Data.Bout.Neighbours;
using RingFling.Data.Meta;
using RingFling.Data.Meta.Goods;
using RingFling.Data.Meta.Store;
using RingFling.Meta;
using RingFling.Screens.Widgets;
using RingFling.UI.Dialogs;
using RingFling.UI.Navigation;
using RingFling.UI.Text;
using RingFling.UI.Widgets;

namespace RingFling.Screens.Store;

/// <summary>
/// The boost for one squad wrestler: every boost the store sells or the player owns, with the amount owned and a
/// way to buy more; the chosen one is put on the wrestler by the server.
/// </summary>
public sealed class TabStoreConsumables : TabWithContext<TabStoreConsumables.Ctxt>
{
    public const string ID = "store_consumables";
    public const string TUTORIAL_FLAG = "boostselection";

    /// <summary>The wrestler to boost, and who hears of the boost put on it.</summary>
    public sealed class Ctxt(WrestlerCard? wrestler, Action<WrestlerCard, ConsumableDef>? consumableSelected = null) : TabContext(ID)
    {
        public readonly WrestlerCard? wrestler = wrestler;
        public readonly Action<WrestlerCard, ConsumableDef>? consumableSelected = consumableSelected;
    }

    public WrestlerCard? wrestler => Context?.wrestler;

    public static TabStoreConsumables? instance { get; private set; }

    public Transform? list;
    public Func<Transform, ConsumableBtn>? consumableBtnTemplate;
    public GameObject? errorServer, inProgressDialog, haveNone;
    public ScrollView? scrollRect;

    /// <summary>The step that points at the tutorial boost's use button while the gate stands.</summary>
    public ITutorialPointer? selectBoostTutorial;
    public string tutorialSku = "se.tarvo.qrw.consumable.health1.1";
    public TutorialGate hideConsumableUntilTutorialGate = TutorialGate.None;

    public bool assigningBoost { get; private set; }
    public ConsumableDef? selectedBoost { get; private set; }

    /// <summary>
    /// Searched afresh on each read, so it follows a rebuild of the list; empty while no list is
    /// set.
    /// </summary>
    public IReadOnlyList<ConsumableBtn> buttons => list == null ? [] : list.gameObject.GetComponentsInChildren<ConsumableBtn>(false);

    ConfirmConsumableDialog? confirmationDialog => ScreenManager.instance?.dialogManager?.Loaded<ConfirmConsumableDialog>(ConfirmConsumableDialog.NAME);

    protected override void OnEnable()
    {
        base.OnEnable();
        instance = this;
        // A confirmation still up from before would confirm whatever boost was selected last, so
        // it is hidden when the tab is enabled.
        if (ScreenManager.instance?.dialogManager?.GetLoadedDialog<ConfirmConsumableDialog>(ConfirmConsumableDialog.NAME) is { isShowing: true } confirmation)
            confirmation.Hide();
        errorServer?.SetActive(false);
        inProgressDialog?.SetActive(false);
        haveNone?.SetActive(false);
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        // Cleared just by the tab that holds it: if another copy was enabled first and took the
        // place, its claim stays.
        if (instance == this)
            instance = null;
    }

    protected override void Start()
    {
        if (CheckRedirectToStart())
            return;
    }

    protected override void OnTabLoaded(TabBase? tab, Ctxt? context)
    {
        Initialise();
        ScreenFader.instance.FadeFromBlack(null, ScreenManager.ScreenSwapFadeTime);
    }

    public void Initialise()
    {
        // A routine needs an active object to run on, so an inactive tab skips the build. The
        // tutorial event below is sent either way, and does not wait for the rows to be there.
        if (gameObject.activeInHierarchy)
            StartRoutine(BuildList());
        MetaGame.tutorial?.OnTutorialEvent(TutorialEvent.BOOSTSELECTION_LOADED);
    }

    /// <summary>The boosts the store sells, then those only owned, one per name, by name key.</summary>
    public static List<ConsumableDef> Boosts()
    {
        var boosts = new List<ConsumableDef>();
        void Add(ConsumableDef def)
        {
            // The first boost with a name key wins. As the store's boosts are added first, a store
            // boost and an owned one that share a name key give one row, made from the store's
            // def.
            if (boosts.All(b => b.name?.key != def.name?.key))
                boosts.Add(def);
        }
        // A store item's key is the id of the consumable it sells, so several items with one key
        // still lead to a single boost.
        foreach (var item in MetaGame.meta?.storeItems.Where(i => i.IsConsumable()) ?? [])
        {
            if (ConsumableDef.FindById(item.key) is { } def)
                Add(def);
        }
        foreach (var (id, count) in MetaGame.playerProfile?.consumablesInventory ?? [])
        {
            // An id with no def is logged and passed over; a known boost with a count of zero is
            // passed over silently.
            if (ConsumableDef.FindById(id) is not { } def)
                Ko8.Debug.LogWarningf("found invalid consumable '{0}'' in player's inventory", id);
            else if (count >= 1)
                Add(def);
        }
        // Ordinal order compares the keys themselves, so the rows keep the same order whatever the
        // player's culture.
        return boosts.OrderBy(b => b.name?.key ?? "", StringComparer.Ordinal).ToList();
    }

    /// <summary>
    /// The pointer is hidden before the rows are destroyed, because its tapButton is one of them.
    /// It comes back at the end, once it has been given the new row's button.
    /// </summary>
    IEnumerator BuildList() => BoostLists.Rebuild(list, () => selectBoostTutorial?.Show(false), list =>
    {
        if (consumableBtnTemplate == null)
            return;
        // Without a tutorial the gate counts as cleared, and the list shows the plain counts.
        bool gateCleared = MetaGame.tutorial?.IsGateCleared(hideConsumableUntilTutorialGate) ?? true;
        foreach (var boost in Boosts())
        {
            bool tutorialBoost = boost.skuName == tutorialSku;
            int have = MetaGame.playerProfile?.ConsumableCount(boost.id) ?? 0;
            // While the gate stands, one tutorial boost is held back from the number shown: owning
            // 3 shows 2, owning 1 shows 0. AssignBoost reads the real count from the profile, so
            // the held-back one can still be assigned.
            if (tutorialBoost && !gateCleared && have > 0)
                have--;
            bool tutorialButton = tutorialBoost && !gateCleared && TutorialScreen.instance?.IsFlagSet(TUTORIAL_FLAG) == true;
            var button = consumableBtnTemplate(list);
            button.Setup(boost, have, MetaGame.meta?.CanBuyConsumable(boost) ?? false, tutorialButton, AssignBoost);
            if (tutorialBoost && selectBoostTutorial != null)
                selectBoostTutorial.tapButton = button.useButton;
            if (tutorialButton)
            {
                // The tutorial's row goes first and the list is scrolled to its top, so the button
                // the pointer aims at is in view.
                button.transform.SetSiblingIndex(0);
                if (scrollRect != null)
                    scrollRect.verticalNormalizedPosition = 1f;
            }
        }
        selectBoostTutorial?.Show(!gateCleared);
    });

    /// <summary>
    /// Checks the wrestler and the stock, remembers the boost, then assigns it at once for the
    /// tutorial or after a confirmation otherwise.
    /// </summary>
    public void AssignBoost(ConsumableDef boost, bool isTutorial)
    {
        if (wrestler is not { } card)
            return;
        // Asks the profile rather than trusting the number on the button, which was set when the
        // list was built. A missing profile counts as owning none.
        if ((MetaGame.playerProfile?.ConsumableCount(boost.id) ?? 0) <= 0)
        {
            haveNone?.SetActive(true);
            return;
        }
        selectedBoost = boost;
        if (isTutorial)
        {
            ConfirmAssignment();
            return;
        }
        if (confirmationDialog is { } dialog)
        {
            dialog.SetupConfirmation(boost, card, () =>
            {
                dialog.Hide();
                ConfirmAssignment();
            }, dialog.Hide);
            dialog.Show(dialog.Hide, null);
        }
    }

    /// <summary>
    /// Works on selectedBoost, so AssignBoost has to have set it; with no wrestler, boost or game
    /// data it does nothing. The card and boost are held in locals, so the answer is applied to the
    /// pair that was sent even if the selection changes meanwhile.
    /// </summary>
    public void ConfirmAssignment()
    {
        if (wrestler is not { } card || selectedBoost is not { } boost || MetaGame.meta is not { } meta)
            return;
        // Raised before the request, so that an answer arriving at once still leaves the flag
        // down.
        assigningBoost = true;
        inProgressDialog?.SetActive(true);
        meta.Consume(card, boost.id, success =>
        {
            assigningBoost = false;
            inProgressDialog?.SetActive(false);
            // On failure the card keeps its former boost and the tab stays open with the error
            // showing; OnEnable hides that error on the next visit.
            if (!success)
            {
                errorServer?.SetActive(true);
                return;
            }
            Ko8.Debug.Log("successful assignment");
            // The card gets its boost before the squad is saved, so the save can include it, and
            // the listener hears of it before the tab is left.
            card.consumable = boost;
            meta.SaveSquad(null, null);
            Context?.consumableSelected?.Invoke(card, boost);
            ScreenManager.instance?.LoadPreviousTab(false, null);
        });
    }

    /// <summary>Back closes the confirmation first; it waits while the boost is on its way.</summary>
    public void Back()
    {
        if (confirmationDialog is { isShowing: true } dialog)
            dialog.Hide();
        else if (!assigningBoost)
            ScreenManager.instance?.LoadPreviousTab(false, null);
    }
}

/// <summary>The boost store items of one key, each bought for its currency.</summary>
public sealed class TabStoreBuyConsumables : TabWithContext<TabStoreBuyConsumables.Ctxt>
{
    public const string ID = "store_buyconsumables";

    /// <summary>The key of the items listed.</summary>
    public sealed class Ctxt(string skuKey) : TabContext(ID)
    {
        public readonly string skuKey = skuKey;
    }

    string skuKey => Context?.skuKey ?? "";

    public Transform? list;
    public Func<Transform, BtnBuyConsumable>? consumableBtnTemplate;

    public bool makingPurchase { get; private set; }
    public StoreItemDef? selectedItem { get; private set; }

    public IReadOnlyList<BtnBuyConsumable> buttons => list == null ? [] : list.gameObject.GetComponentsInChildren<BtnBuyConsumable>(false);

    protected override void Start()
    {
        if (CheckRedirectToStart())
            return;
    }

    /// <summary>The list is built from the tab's key each time the tab is shown.</summary>
    protected override void OnTabLoaded(TabBase? tab, Ctxt? context)
    {
        StartRoutine(BuildList());
        ScreenFader.instance.FadeFromBlack(null, ScreenManager.ScreenSwapFadeTime);
    }

    IEnumerator BuildList() => BoostLists.Rebuild(list, null, list =>
    {
        // Items are matched by key but listed one by one, unlike in the boost tab, since items
        // with the same key can differ in sku, cost and currency.
        foreach (var item in (MetaGame.meta?.storeItems ?? []).Where(i => i.IsConsumable() && i.key == skuKey).Distinct())
            consumableBtnTemplate?.Invoke(list).Setup(item, SelectedPurchase);
    });

    /// <summary>
    /// Compares the balance in the item's own currency with its cost. At a cost of 50, a balance of
    /// 50 goes on to the purchase and 49 brings up the insufficient-funds dialog; a missing profile
    /// counts as 0.
    /// </summary>
    public void SelectedPurchase(StoreItemDef item)
    {
        var dialogs = ScreenManager.instance?.dialogManager;
        if ((MetaGame.playerProfile?.GetCurrency(item.currency) ?? 0) < item.cost)
        {
            dialogs?.Loaded<InsufficientFunds>(InsufficientFunds.NAME)?.Show(item.currency, null, null);
            return;
        }
        selectedItem = item;
        ConfirmPurchase();
    }

    public void ConfirmPurchase()
    {
        // The item is kept in a local, so the success message names what was ordered even if
        // selectedItem has changed by then.
        if (selectedItem is not { } item || MetaGame.meta is not { } meta || ScreenManager.instance?.dialogManager is not { } dialogs)
            return;
        makingPurchase = true;
        dialogs.ShowInProgressFlyerDialog();
        meta.BuySKU(item.sku, success =>
        {
            // The progress dialog and the flag are cleared before the result is looked at, so Back
            // works again after a success and a failure alike.
            dialogs.PlayHideInProgressFlyerDialog(null);
            makingPurchase = false;
            if (success)
            {
                UIAudio.instance?.boostPurchased?.Play();
                Ko8.Debug.Logf("Purchased: {0}", item.name.Text);
                dialogs.ShowDefaultDialog1Button(TextDef.Card("success"), TextDef.Card("purchasecomplete", "SKU", TextDef.NoTransCard(item.name.Text)), dialogs.HideDefaultDialog);
            }
            else
                dialogs.ShowDefaultDialog1Button(TextDef.Card("errortitle"), TextDef.Card("errormakingpurchase"), dialogs.HideDefaultDialog);
        }, null, 1);
    }

    public void Back()
    {
        if (!makingPurchase)
            ScreenManager.instance?.LoadPreviousTab(false, null);
    }
}

/// <summary>The boost screens' lists, built afresh once the game data is there.</summary>
static class BoostLists
{
    /// <summary>
    /// Runs as a routine that checks once per frame until the data is ready. The before step runs
    /// even when there is no list, while fill gets a list that is never null and whose old rows
    /// have been told to go.
    /// </summary>
    public static IEnumerator Rebuild(Transform? list, Action? before, Action<Transform> fill)
    {
        while (!MetaGameData.ready)
            yield return null;
        before?.Invoke();
        if (list == null)
            yield break;
        Ko8.SceneObjectUtils.DestroyChildren(list, true);
        fill(list);
    }
}
