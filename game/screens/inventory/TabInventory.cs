/*
 * Shows the player's goods as a column of category panels and keeps the shortcut bar in step with
 * them. Loading the tab, or a call to Reload, starts GenerateInventoryCategory, which clears the
 * old panels and shortcuts, then makes a panel for each category the profile qualifies for. The
 * five category fields hold the result: null means no panel, and the bar, the empty notice and the
 * camera moves go by that. A shortcut leads through MoveToRect to ScrollTo, which moves the
 * content itself while the scroll view is switched off.
 */
using System.Collections;
using System.Numerics;
using Engine;
using Engine.UI;
using RingFling.Meta;
using RingFling.UI.Navigation;
using RingFling.UI.Widgets;

namespace RingFling.Screens.Inventory;

/// <summary>
/// The inventory: what the player owns in up to five category panels stacked in one scroll view (shards,
/// boosters, gear, belts, miscellaneous), with a shortcut bar that scrolls to a category.
/// </summary>
public sealed class TabInventory : TabWithContext<TabInventory.Ctxt>
{
    public const string ID = "inventory";

    public sealed class Ctxt() : TabContext(ID);

    /// <summary>Shortcut button of each category: 0 boosters, 1 gear, 2 belts, 3 miscellaneous, 4 shards.</summary>
    public const int BOOSTER_BUTTON = 0, GEAR_BUTTON = 1, BELT_BUTTON = 2, MISC_BUTTON = 3, SHARDS_BUTTON = 4;

    static readonly Color ShortcutOff = new(0.5f, 0.5f, 0.5f, 1f);

    /// <summary>The loaded inventory tab; other screens regenerate it through this.</summary>
    public static TabInventory? instance { get; private set; }

    public GameObject? emptyGroup;
    public Func<Transform, InventoryCategory>? inventoryCategoryTemplate;
    public UIRect? scrollRectContent;
    public ScrollView? scrollRect;
    /// <summary>
    /// Seconds a shortcut's scroll takes.
    /// </summary>
    public float shortcutMoveDuration = 0.3f;
    public GameObject? shortcutNavBar;
    /// <summary>
    /// Indexed by the button constants above, so the order matters; a shorter array leaves the
    /// later categories without a shortcut.
    /// </summary>
    public Button[] shortcutButtons = [];
    public UIRect? gearCategory, miscellaneousCategory, beltCategory, boosterCategory, shardsCategory;

    protected override void Start()
    {
        if (CheckRedirectToStart())
            return;
        MetaGame.Create(false);
    }

    protected override void OnTabLoaded(TabBase? tab, Ctxt? context)
    {
        instance = this;
        StartRoutine(GenerateInventoryCategory());
        // Momentum left from the last visit would otherwise carry the content away from the top
        // set below.
        if (scrollRect != null)
            scrollRect.velocity = Vector2.Zero;
        if (scrollRectContent != null)
            scrollRectContent.anchoredPosition = new Vector2(scrollRectContent.anchoredPosition.X, 0f);
        ScreenFader.instance.FadeFromBlack(null, ScreenManager.ScreenSwapFadeTime);
    }

    protected override void OnTabUnloaded(bool back)
    {
        base.OnTabUnloaded(back);
        // Cleared only when it is still this tab, so that a tab loaded since keeps its place.
        if (ReferenceEquals(instance, this))
            instance = null;
        ClearContent();
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(instance, this))
            instance = null;
    }

    /// <summary>
    /// Rebuilds the panels without resetting the scroll position, unlike a fresh load.
    /// </summary>
    public void Reload() => StartRoutine(GenerateInventoryCategory());

    void ClearContent()
    {
        if (scrollRectContent == null)
            return;
        // Counting down keeps the remaining indices valid even if a child leaves the list at once.
        for (int i = scrollRectContent.transform.childCount - 1; i >= 0; i--)
            Destroy(scrollRectContent.transform.GetChild(i).gameObject);
    }

    /// <summary>
    /// Nothing in here waits, so once started it runs through in one go. Panels are stacked in the
    /// order they are created.
    /// </summary>
    public IEnumerator GenerateInventoryCategory()
    {
        // Must come before the panels are made: only a button that is switched off gets wired to a
        // new panel.
        DisableShortcut();
        ClearContent();
        (gearCategory, miscellaneousCategory, beltCategory, boosterCategory, shardsCategory) = (null, null, null, null, null);
        if (MetaGame.playerProfile is not { } profile)
            yield break;
        // Entries may stand at zero: amounts of 0 and 0 give no panel, 0 and 3 do.
        bool hasShards = profile.shards.Values.Any(a => a > 0);
        // Boosters go by the unlock, not by the count, so their panel appears even with none held.
        bool hasBoosters = profile.unlockConsumables;
        if (hasShards)
            shardsCategory = CreateInventoryCategory(InventoryCategory.Category.Shards, Shortcut(SHARDS_BUTTON));
        if (hasBoosters)
            boosterCategory = CreateInventoryCategory(InventoryCategory.Category.Booster, Shortcut(BOOSTER_BUTTON));
        if (profile.gear.Count > 0)
            gearCategory = CreateInventoryCategory(InventoryCategory.Category.Gear, Shortcut(GEAR_BUTTON));
        if (profile.belts.Count > 0)
            beltCategory = CreateInventoryCategory(InventoryCategory.Category.Belt, Shortcut(BELT_BUTTON));
        if (profile.currencies.Count > 0 || profile.refillContracts > 0)
            miscellaneousCategory = CreateInventoryCategory(InventoryCategory.Category.Miscellaneous, Shortcut(MISC_BUTTON));
        EnableDisableShortcutButtons();
        // Shards do not count here: a player who holds only shards sees their panel and the invitation to win bouts.
        emptyGroup?.SetActive(profile.gear.Count == 0 && profile.belts.Count == 0 && !hasBoosters && miscellaneousCategory == null);
    }

    Button? Shortcut(int index) => index < shortcutButtons.Length ? shortcutButtons[index] : null;

    /// <summary>
    /// Makes and fills one panel; the template and the scroll content must be set. No wrestler and
    /// slot -1 mean that nothing is being picked for a wrestler here.
    /// </summary>
    public UIRect CreateInventoryCategory(InventoryCategory.Category preset, Button? button)
    {
        var panel = inventoryCategoryTemplate!(scrollRectContent!.transform);
        var r = panel.GetComponent<UIRect>()!;
        // With the pivot on the top edge, the panel's anchored Y is the position of its top, which
        // ScrollTo relies on.
        r.pivot = new Vector2(0.5f, 1f);
        panel.LoadPreset(preset, false, null, -1, scrollRect != null ? scrollRect.GetComponent<UIRect>() : null);
        // An active button already leads to a panel, and a second listener would start a second
        // scroll.
        if (button != null && !button.gameObject.activeSelf)
        {
            button.onClick.AddListener(() => MoveToRect(r));
            button.gameObject.SetActive(true);
            Tint(button, null);
        }
        return r;
    }

    /// <summary>
    /// With a single panel there is nothing to jump between, so the bar needs at least two.
    /// </summary>
    public void EnableDisableShortcutButtons()
        => shortcutNavBar?.SetActive(new[] { gearCategory, miscellaneousCategory, beltCategory, boosterCategory, shardsCategory }.Count(c => c != null) > 1);

    public void DisableShortcut()
    {
        foreach (var button in shortcutButtons)
        {
            button.onClick.RemoveAllListeners();
            button.gameObject.SetActive(false);
            Tint(button, ShortcutOff);
        }
    }

    /// <summary>Greys a button's images, or gives them back their own colours (white for art, the layout's for plain panels).</summary>
    void Tint(Button button, Color? grey)
    {
        // Inactive images are included because DisableShortcut tints a button after switching it
        // off.
        foreach (var image in button.GetComponentsInChildren<Image>(true))
        {
            // The colour is stored at an image's first tint, before it is overwritten. A white
            // image greyed to 0.5 is thus remembered as white, and later greyings do not replace
            // that.
            if (!shortcutColours.TryGetValue(image, out var own))
                shortcutColours[image] = own = image.color;
            image.color = grey ?? own;
        }
    }

    readonly Dictionary<Image, Color> shortcutColours = [];

    /// <summary>
    /// A category without a panel is passed over quietly, while an unknown one throws.
    /// </summary>
    public void MoveCameraToCategory(InventoryCategory.Category category)
    {
        var panel = category switch
        {
            InventoryCategory.Category.Gear => gearCategory,
            InventoryCategory.Category.Belt => beltCategory,
            InventoryCategory.Category.Booster => boosterCategory,
            InventoryCategory.Category.Miscellaneous => miscellaneousCategory,
            InventoryCategory.Category.Shards => shardsCategory,
            _ => throw new ArgumentException("Category not supported: " + category),
        };
        if (panel != null)
            MoveToRect(panel);
    }

    /// <summary>A shortcut pressed during a scroll starts over from where the content is now.</summary>
    public void MoveToRect(UIRect rect)
    {
        UIAudio.instance?.shortcutButtonPress?.Play();
        // Two scrolls at once would both write the content's position. One cut short leaves the
        // scroll view disabled until its successor finishes.
        StopAllRoutines();
        StartRoutine(ScrollTo(rect));
    }

    IEnumerator ScrollTo(UIRect rt)
    {
        if (scrollRect == null || scrollRectContent == null)
            yield break;
        // Off during the move, so the view's own scrolling does not compete with the positions set
        // here.
        scrollRect.enabled = false;
        scrollRect.velocity = Vector2.Zero;
        float from = scrollRectContent.anchoredPosition.Y;
        float viewHeight = scrollRect.GetComponent<UIRect>()!.rect.height;
        float parentDelta = scrollRectContent.transform.parent?.GetComponent<UIRect>()?.sizeDelta.Y ?? 0f;
        float top = scrollRectContent.GetComponent<VerticalLayout>()?.padding.top ?? 0f;
        // Brings the panel's top to the view's top, but no further than the content's end. With
        // content 2000, view 600, parent delta 0 and padding 10, a panel at -510 gives 500, while
        // one at -1500 gives 1400 instead of 1490.
        float to = MathF.Min(scrollRectContent.rect.height - viewHeight - parentDelta, -rt.anchoredPosition.Y - top);
        float t = 0f;
        while (t < 1f)
        {
            t += Time.deltaTime / shortcutMoveDuration;
            // The last frame usually overshoots 1; clamped, it lands exactly on the target.
            float s = Math.Clamp(t, 0f, 1f);
            // Eases in and out: 0.25 becomes about 0.16, 0.5 stays 0.5, and both ends are kept.
            s = 3f * s * s - 2f * s * s * s;
            scrollRectContent.anchoredPosition = new Vector2(scrollRectContent.anchoredPosition.X, to * s + from * (1f - s));
            yield return null;
        }
        scrollRect.enabled = true;
    }

    public void Back() => ScreenManager.instance?.LoadPreviousTab(false, null);
}
