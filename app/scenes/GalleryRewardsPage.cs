/*
 * Builds a demo page in three columns that drives the game's real reward and dialog code with
 * made-up goods. Build loads the game data and registers two toast layouts, then Screens wires a
 * ScreenManager to a small header of its own, and the sections receive that manager. Button
 * presses send goods through AcceptReward or the bundle display, and open or hide notices through
 * the manager's dialogs. GalleryHeader stands in for the game's header, offering targets and
 * keeping its own totals from zero. The header must exist before the flight and notice sections
 * are built, because their buttons capture the manager.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using RingFling.Data.Bout.Wrestlers;
using RingFling.Data.Meta.Goods;
using RingFling.Meta.Themes;
using RingFling.Screens.Inventory.Rewards;
using RingFling.Screens.Pvp;
using RingFling.UI.Dialogs;
using RingFling.UI.Navigation;
using RingFling.UI.Widgets;
using static App.Scenes.GalleryKit;

namespace App.Scenes;

/// <summary>
/// The kit's rewards and notices on one page: reward flights into a header (one, a burst of five, experience to
/// the rank bar), a multi-reward display collected at once, the role pictures and the mixed bag, an outline
/// restyled by its button's state, the toasts (collection, friend's challenge) and the other-device notice,
/// and a seasonal theme's transition effect.
/// </summary>
public static class GalleryRewardsPage
{
    public const string Name = "gallery-rewards";

    public static void Build(Scene scene)
    {
        new GameObject("Main Camera").AddComponent<Camera2D>().backgroundColor = new Color(0.06f, 0.07f, 0.1f);
        // Done before the sections are built, since they create currency items and read the role
        // data.
        BoutScene.LoadGameData();
        DialogBuilders.Register(DialogManager.WRESTLERPEDIA_TOAST, WrestlerpediaRewardUnlockedNotificationLayout.Build);
        DialogBuilders.Register(FriendVsFriendNotificationDialog.NAME, FriendVsFriendNotificationLayout.Build);
        var root = OverlayCanvas();
        var title = Label(root, "Title", "<b>Rewards and notices</b>  <size=-6><color=#9FB3FF>flights, bundles, roles, outline, toasts, themes</color></size>", 30f);
        Place(title.uiRect, new Vector2(0f, 1f), new Vector2(1f, 1f), new Vector2(0f, -30f), new Vector2(-40f, 40f));
        title.alignment = TextAnchor.MiddleCenter;

        // This column is made first because Screens puts the header at its top; BuildLooks later
        // stacks its own sections underneath. The three columns start at x = 20, 440 and 860, each
        // 400 wide with gaps of 20, and end at 1260 of the canvas's 1280.
        var looks = Column(root, "Looks", 440f, 400f, 14f, 8f);
        var screens = Screens(looks);
        BuildFlights(Column(root, "Flights", 20f, 400f, 14f, 8f), root, screens);
        BuildLooks(looks);
        BuildNotices(Column(root, "Notices", 860f, 400f, 14f, 8f), root, screens);
    }

    /// <summary>A screen manager with a header of gold, cash and a rank bar heading the column, and the shipped flight look.</summary>
    static ScreenManager Screens(UIRect column)
    {
        var go = new GameObject(ScreenManager.OBJECT_NAME);
        // The object stays inactive while it is wired, so the manager doesn't come to life before
        // its dialogs, flight look and header are set. Activating it has to remain the last step.
        go.SetActive(false);
        var screens = go.AddComponent<ScreenManager>();
        screens.dialogManager = DialogManagerLayout.Build(go.transform);
        RewardFlightLooks.Apply(screens);
        Heading(column, "The header they land in");
        var header = Box(column, "Header", Field);
        header.gameObject.AddComponent<LayoutElement>().preferredHeight = 64f;
        // The counter sits on the header object itself, because the manager is given that object
        // and not the component.
        var counts = header.gameObject.AddComponent<GalleryHeader>();
        counts.goldText = Label(header, "Gold", "gold 0", 18f);
        Place(counts.goldText.uiRect, new Vector2(0f, 1f), new Vector2(70f, -18f), new Vector2(120f, 26f));
        counts.cashText = Label(header, "Cash", "cash 0", 18f);
        Place(counts.cashText.uiRect, new Vector2(0f, 0f), new Vector2(70f, 18f), new Vector2(120f, 26f));
        var rank = Box(header, "RankBar", Accent);
        Place(rank, new Vector2(1f, 0.5f), new Vector2(-50f, 0f), new Vector2(70f, 16f));
        counts.rankBarTarget = rank.gameObject;
        screens.topHeader = header.gameObject;
        go.SetActive(true);
        return screens;
    }

    static void BuildFlights(UIRect column, UIRect root, ScreenManager screens)
    {
        Heading(column, "Reward flights");
        var tile = Box(column, "Tile", Field);
        tile.gameObject.AddComponent<LayoutElement>().preferredHeight = 70f;
        var gold = ItemSetDef.InitWithCurrency("gold", 25).Item!;
        var icon = Box(tile, "Icon", Color.white);
        Place(icon, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(56f, 56f));
        EngineRuntime.current.services.Get<IGoodsIcons>()?.SetIconOn(gold, icon.GetComponent<Image>()!);
        // A function and not a stored value: the icon's rectangle is measured at the press, after
        // the layout has placed the column. Measured during the build, it could be out of place.
        Rect From() => UIHelpers.GetWorldRect(icon);
        Press(column, "Fly 25 gold", () => screens.AcceptReward(gold, root.transform, From()));
        Press(column, "A burst of five", () =>
        {
            // Even turns send gold and odd ones cash, all from the same spot and in one press:
            // three times 25 gold and twice 3 cash, so 75 and 6 in total.
            for (int i = 0; i < 5; i++)
                screens.AcceptReward(i % 2 == 0 ? gold : ItemSetDef.InitWithCurrency("cash", 3).Item!, root.transform, From());
        });
        Press(column, "Experience to the rank bar", () => screens.AcceptReward(new OwnableGoods(OwnableGoods.InventoryContentType.Xp, "xp", 40), root.transform, From()));

        Heading(column, "Multi-reward display");
        var display = Box(column, "Bundle", Panel).gameObject.AddComponent<MultiRewardDisplay>();
        display.gameObject.AddComponent<LayoutElement>().preferredHeight = 90f;
        var row = display.gameObject.AddComponent<HorizontalLayout>();
        (row.spacing, row.childForceExpandWidth, row.childForceExpandHeight, row.padding) = (8f, false, false, Padding.All(8f));
        // The display is its own container, so the tiles land directly in the horizontal row set
        // up above. Container and tile are assigned before SetDrops, which is given nothing but
        // the drops.
        display.rewardItemsContainer = display.transform;
        display.rewardItemPrefab = RewardTile();
        display.SetDrops([new MetaDrop(ItemSetDef.InitWithCurrency("gold", 10)), new MetaDrop(ItemSetDef.InitWithCurrency("cash", 2)), new MetaDrop(ItemSetDef.InitWithCurrency("gold", 40))]);
        Press(column, "Collect the bundle", () => display.AcceptRewards(root.transform));
    }

    /// <summary>A reward tile of the bundle: the good's icon over a panel, its amount below.</summary>
    static DropReward RewardTile()
    {
        // The tile is built under a separate template parent, not in the bundle's row, where it
        // would take up a place beside the real rewards.
        var templates = GameObject.CreateTemplate("Templates").AddComponent<UIRect>();
        var tile = Box(templates, "Reward", Field);
        var size = tile.gameObject.AddComponent<LayoutElement>();
        (size.preferredWidth, size.preferredHeight) = (74f, 74f);
        var drop = tile.gameObject.AddComponent<DropReward>();
        drop.gearBackGround = tile.GetComponent<Image>();
        var holder = Box(tile, "IconHolder", Color.clear);
        Place(holder, new Vector2(0.5f, 0.5f), new Vector2(0f, 8f), new Vector2(46f, 46f));
        drop.gearIcon = Box(holder, "Icon", Color.white).GetComponent<Image>();
        drop.expandToFit = true;
        var amount = Label(tile, "Amount", "", 15f);
        Place(amount.uiRect, new Vector2(0.5f, 0f), new Vector2(0f, 10f), new Vector2(70f, 18f));
        amount.alignment = TextAnchor.MiddleCenter;
        drop.amount = amount.gameObject.AddComponent<RingFling.UI.Text.LocText>();
        return drop;
    }

    static void BuildLooks(UIRect column)
    {
        Heading(column, "Role pictures and the mixed bag");
        var roles = Box(column, "Roles", Panel);
        roles.gameObject.AddComponent<LayoutElement>().preferredHeight = 80f;
        var data = GlobalRoleData.current;
        var shown = Enum.GetValues<WrestlerRole>().Where(r => r != WrestlerRole.unused).ToList();
        // The loop runs one step past the last role on purpose: with n roles it makes n + 1
        // pictures, and the step where i equals n shows the mixed bag in plain white.
        for (int i = 0; i <= shown.Count; i++)
        {
            var picture = Box(roles, "Role " + i, Color.white);
            Place(picture, new Vector2(0f, 0.5f), new Vector2(40f + i * 62f, 0f), new Vector2(54f, 54f));
            // Badge and colour are looked up by the role's enum value, not by i. Leaving out the
            // unused role therefore closes the gap in the row without shifting which badge belongs
            // to which role.
            var image = picture.GetComponent<Image>()!;
            (image.sprite, image.preserveAspect) = (i < shown.Count ? data.roleBadge[(int)shown[i]] : data.mixedBagSprite, true);
            image.color = i < shown.Count ? data.roleTextColors[(int)shown[i]] : Color.white;
        }

        Heading(column, "Outline by the button's state");
        var outlined = MakeButton(column, "Outlined button", 20f);
        outlined.gameObject.AddComponent<LayoutElement>().preferredHeight = 50f;
        var outline = outlined.gameObject.AddComponent<Outline>();
        (outline.effectColor, outline.effectDistance) = (Accent, new Vector2(3f, 3f));
        var customizer = outlined.gameObject.AddComponent<UIStateCustomizer>();
        customizer.outlineObjects.Add(new OutlineStateObject { outlineObject = outline, disabledColor = new Color(0.4f, 0.4f, 0.45f) });
        Press(column, "Enable or disable it", () =>
        {
            outlined.interactable = !outlined.interactable;
            // Called after interactable has changed, so that the customizer sees the new state
            // when it restyles the outline.
            customizer.OnStateChange();
        });
    }

    static void BuildNotices(UIRect column, UIRect root, ScreenManager screens)
    {
        // Relies on Screens having set the dialog manager.
        var dialogs = screens.dialogManager!;
        Heading(column, "Toasts and notices");
        Press(column, "Collection notice", dialogs.ShowWrestlerpediaRewardToast);
        Press(column, "A friend's challenge", () => dialogs.ShowFriendVsFriendToast("Rowdy", 7, 1, Ko8.TimeHelper.now, Ko8.TimeHelper.now, null));
        // The 7 matches the one passed when the challenge is shown, and has to stay the same for
        // this button to refer to that toast.
        Press(column, "Friend 7 cancels", () => dialogs.HideFriendVsFriendToast(7));
        Press(column, "Played on another device", () => dialogs.ShowDialog(PlayingOnAnotherDeviceDialog.NAME, false));

        Heading(column, "Seasonal theme");
        foreach (var name in new[] { "halloween", "thanksgiving", "xmas" })
        {
            // The themes are created while the page is built, one per name, and their buttons
            // reuse them. The cast throws at that point if a name yields another kind of theme, so
            // a new name here must belong to a particle theme.
            var theme = (ParticleThemeManager)Themes.Create(name, screens.transform);
            Press(column, "A screen opens (" + name + ")", () =>
            {
                // A press makes a fresh copy under the root and removes it after 1.5 s. Quick
                // presses can overlap, but the copies don't pile up, and the theme's own sparks
                // object is left for the next press.
                var sparks = EngineObject.Instantiate(theme.transitionSparks!, root.transform, false);
                sparks.SetActive(true);
                EngineObject.Destroy(sparks, 1.5f);
            });
        }
    }

    /// <summary>
    /// The text serves as both caption and object name, so it should be unique within the page if
    /// objects are to be found by name.
    /// </summary>
    static void Press(UIRect column, string text, Action press)
    {
        var b = MakeButton(column, text, 20f);
        b.gameObject.name = text;
        b.gameObject.AddComponent<LayoutElement>().preferredHeight = 44f;
        b.onClick.AddListener(press);
    }

    /// <summary>The header the flights land in: it counts what lands while it is held.</summary>
    sealed class GalleryHeader : Component, IRewardHeader
    {
        public Text? goldText, cashText;
        /// <summary>
        /// The holds are counted, not flagged, because flights can overlap.
        /// </summary>
        int holds, gold, cash;

        /// <summary>
        /// Null while the text is unset, so a flight has no gold target until Screens has assigned
        /// it.
        /// </summary>
        public GameObject? goldTarget => goldText?.gameObject;

        public GameObject? cashTarget => cashText?.gameObject;

        public GameObject? rankBarTarget { get; set; }

        /// <summary>
        /// Calls must come in pairs. After true, true, false the count is 1, so the header is still
        /// held for the flight that hasn't finished.
        /// </summary>
        public void PreventProfileUpdates(bool val) => holds += val ? 1 : -1;

        public int UpdatesPreventedCount => holds;

        /// <summary>
        /// Adds to a running total and shows the sum: two landings of 25 gold read "gold 25", then
        /// "gold 50". The hold count isn't consulted here, and both texts must be set beforehand.
        /// </summary>
        public void AddCashOrGoldWhileUpdatesPrevented(int additional, bool isGold)
        {
            if (isGold)
                goldText!.text = "gold " + (gold += additional);
            else
                cashText!.text = "cash " + (cash += additional);
        }
    }
}
