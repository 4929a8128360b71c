using Engine;
using Engine.UI;
using Ko8;
using RingFling.Bout.Presentation.Menus;
using RingFling.Data.Bout.Cards;
using RingFling.Data.Bout.Wrestlers;
using RingFling.Data.Meta.Goods;
using RingFling.Data.Meta.Store;
using RingFling.Meta;
using RingFling.Screens.Dialogs;
using RingFling.Screens.Store;
using RingFling.Screens.Home.Hub;
using RingFling.Screens.Wrestlers.InfoCard;
using RingFling.Screens.Wrestlers.Progression;
using RingFling.UI.Dialogs;
using RingFling.UI.Navigation;
using RingFling.UI.Text;
using RingFling.UI.Widgets;

namespace RingFling.Screens.Inventory;

/// <summary>
/// The tile of one owned good: gear, a belt, a booster, a currency, shards or a wrestler, with its icon, owned
/// amount, tier stars, a belt's stat and the equippable mark; tapped it opens what can be done with the good.
/// </summary>
public sealed class InventoryItem : Component
{
    public const string DEFAULT_BACKGROUND = "inventory_bg";

    /// <summary>The side of a portrait shown from an item reference.</summary>
    public const int REFERENCE_PORTRAIT_SIZE = 143;

    public GameObject? regularGroup;
    public GameObject? shardsGroup;
    public Image? bg;

    /// <summary>The background's own colour, kept while "none" draws it clear.</summary>
    Color? backgroundColor;
    public Image? gearIcon;
    public Image? beltIcon;
    public TierStars? stars;
    public LocTextMPro? amountText;
    public RectMask? mask;
    public GameObject? equippable;
    public Material? bwMaterial;
    public Image[] bwElements = [];
    public Transform? wrestlerContainer;
    public int wrestlerContainerSize = 62;
    public bool showWrestlerRoleBackground;
    public Button? button;
    public GameObject? statPower, statAttack, statHealth, statRange;
    public ShardsContainer? shardsContainer;
    public bool isReward;
    public bool enableTooltip;
    public IOwnableGoods? currentDef;

    /// <summary>The portrait shown under <see cref="wrestlerContainer"/>, when the tile shows a wrestler.</summary>
    public WrestlerContainer? portrait { get; private set; }

    /// <summary>The purchase multiplier of a booster tile, from the store confirmation.</summary>
    public int purchaseMultiplier { get; private set; } = 1;

    public void SetEmptyItem()
    {
        bg?.gameObject.SetActive(true);
        gearIcon?.gameObject.SetActive(false);
        beltIcon?.gameObject.SetActive(false);
        stars?.SetStars(0, 0f);
        amountText?.gameObject.SetActive(false);
        equippable?.SetActive(false);
        if (mask != null)
            mask.enabled = false;
        currentDef = null;
        foreach (var stat in new[] { statPower, statAttack, statHealth, statRange })
            stat?.SetActive(false);
        SetBackground(DEFAULT_BACKGROUND);
        if (wrestlerContainer != null)
        {
            for (int i = wrestlerContainer.childCount - 1; i >= 0; i--)
                Destroy(wrestlerContainer.GetChild(i).gameObject);
        }
        portrait = null;
        SetBlackWhiteEnabled(false);
        button?.onClick.RemoveAllListeners();
    }

    void Regular()
    {
        shardsGroup?.SetActive(false);
        regularGroup?.SetActive(true);
    }

    public void SetGearItem(GearDef def, bool activeButton, WrestlerCard? selectWrestler, int selectedSlot)
    {
        Regular();
        SetEmptyItem();
        currentDef = def;
        equippable?.SetActive(def.FindWhoCanEquip(null) > 0);
        stars?.SetStars(def.tier, 0f);
        SetIconAndAmount(gearIcon, def);
        if (activeButton)
            button?.onClick.AddListener(() => OnGearTap(def, selectWrestler, selectedSlot));
    }

    public void SetBeltItem(BeltDef def, bool activeButton, WrestlerCard? selectWrestler)
    {
        Regular();
        SetEmptyItem();
        currentDef = def;
        if (mask != null)
            mask.enabled = true;
        if (selectWrestler != null)
            SetBlackWhiteEnabled(selectWrestler.IsMaxBeltBonus(def.bonusStat));
        SetIconAndAmount(beltIcon, def);
        var stat = def.bonusStat switch
        {
            WrestlerCard.ATTACK_STAT_ABBREVIATION => statAttack,
            WrestlerCard.HEALTH_STAT_ABBREVIATION => statHealth,
            WrestlerCard.SPEED_STAT_ABBREVIATION => statRange,
            _ => throw new InvalidOperationException("Belt stat icon not supported: " + def.bonusStat),
        };
        stat?.SetActive(true);
        stars?.SetStars(def.tier, 0f);
        if (activeButton)
            button?.onClick.AddListener(() => OnBeltTap(def, selectWrestler));
    }

    /// <summary>A booster tile is not emptied first: the store's layouts fill it over what they set.</summary>
    public void SetConsumableItem(ConsumableDef def, bool activeButton)
    {
        purchaseMultiplier = 1;
        SetPlainItem(def, activeButton ? () => OnConsumableTap(def) : null);
    }

    public void SetCurrencyItem(CurrencyDef def, bool isActiveButton) => SetPlainItem(def, isActiveButton ? () => OnOtherTap(def) : null);

    void SetPlainItem(IOwnableGoods def, Action? tap)
    {
        Regular();
        currentDef = def;
        beltIcon?.gameObject.SetActive(false);
        equippable?.SetActive(false);
        if (mask != null)
            mask.enabled = false;
        SetIconAndAmount(gearIcon, def);
        stars?.SetStars(0, 0f);
        if (tap != null)
            button?.onClick.AddListener(tap);
    }

    /// <summary>Shards show the wrestler they are for and how many are held; a tap may open the shards dialog.</summary>
    public void SetShards(ShardDef def, int amount, bool showDialogOnClick)
    {
        SetEmptyItem();
        regularGroup?.SetActive(false);
        shardsGroup?.SetActive(true);
        currentDef = def;
        shardsContainer?.SetupShards(def, amount, isReward);
        if (showDialogOnClick)
            button?.onClick.AddListener(() => OnShardsTap(def));
    }

    public void SetWrestler(WrestlerDef def)
    {
        Regular();
        SetEmptyItem();
        bg?.gameObject.SetActive(showWrestlerRoleBackground);
        if (showWrestlerRoleBackground && bg != null && RoleDef.FindById(def.role) is { } role && Color.TryParseHex(role.color, out var tint))
            bg.color = tint;
        ShowPortrait(def, wrestlerContainerSize);
        currentDef = def;
    }

    WrestlerContainer? ShowPortrait(WrestlerDef? def, int size)
    {
        if (wrestlerContainer == null)
            return null;
        var go = new GameObject("Portrait");
        go.transform.SetParent(wrestlerContainer, false);
        var r = go.AddComponent<UIRect>();
        if (size < 1)
            (r.anchorMin, r.anchorMax, r.sizeDelta) = (System.Numerics.Vector2.Zero, System.Numerics.Vector2.One, System.Numerics.Vector2.Zero);
        else
            (r.anchorMin, r.anchorMax, r.sizeDelta) = (new(0.5f), new(0.5f), new(size, size));
        r.anchoredPosition = System.Numerics.Vector2.Zero;
        var image = go.AddComponent<Image>();
        image.preserveAspect = true;
        image.raycastTarget = false;
        portrait = go.AddComponent<WrestlerContainer>();
        portrait.avatar = image;
        portrait.bwElements.Add(image);
        portrait.SetWrestler(def);
        return portrait;
    }

    /// <summary>
    /// A good given by a short reference, as the store's layouts write them: "@gear", "@belt", "@consumable",
    /// "@shards" or "@wrestler" ("@wrestler-ko" greyed) followed by the id, or else a sprite name.
    /// </summary>
    public void ManuallySetItem(string firstParam, string secondParam, string thirdParam)
    {
        Regular();
        SetEmptyItem();
        if (firstParam.StartsWith("@gear", StringComparison.Ordinal))
        {
            if (GearDef.FindByStringId(firstParam.Replace("@gear", "", StringComparison.Ordinal), false) is { } gear)
                SetGearItem(gear, false, null, -1);
        }
        else if (firstParam.StartsWith("@belt", StringComparison.Ordinal))
        {
            if (int.TryParse(firstParam.Replace("@belt", "", StringComparison.Ordinal), System.Globalization.NumberStyles.Integer, System.Globalization.CultureInfo.InvariantCulture, out int id) && BeltDef.FindById(id) is { } belt)
                SetBeltItem(belt, false, null);
        }
        else if (firstParam.StartsWith("@consumable", StringComparison.Ordinal))
        {
            if (ConsumableDef.FindById(firstParam.Replace("@consumable", "", StringComparison.Ordinal)) is { } consumable)
                SetConsumableItem(consumable, false);
        }
        else if (firstParam.StartsWith("@shards", StringComparison.Ordinal))
        {
            if (ShardDef.DecodeShardId(firstParam.Replace("@shards", "", StringComparison.Ordinal)) is { } shard)
                SetShards(shard, 0, false);
        }
        else if (firstParam.StartsWith("@wrestler", StringComparison.Ordinal))
        {
            bool knockedOut = firstParam.StartsWith("@wrestler-ko", StringComparison.Ordinal);
            var id = firstParam.Replace(knockedOut ? "@wrestler-ko" : "@wrestler", "", StringComparison.Ordinal);
            bg?.gameObject.SetActive(false);
            var def = WrestlerDef.FindById(id, true);
            var shown = ShowPortrait(def, REFERENCE_PORTRAIT_SIZE);
            currentDef = def;
            if (knockedOut)
                shown?.SetBlackWhiteEnabled(true);
        }
        else if (gearIcon != null && AssetsHolder.standardAtlases?.GetSpriteByName(firstParam, true, false) is { } sprite)
        {
            gearIcon.sprite = sprite;
            gearIcon.gameObject.SetActive(true);
        }
        if (amountText != null)
        {
            amountText.Set(TextDef.NoTransCard(secondParam));
            amountText.gameObject.SetActive(true);
        }
        if (thirdParam.Length > 0)
            SetBackground(thirdParam);
    }

    /// <summary>
    /// "none" draws no background, while the tile's own picture, clear, still takes its taps; a name shows that sprite
    /// of the game's atlases when there is one.
    /// </summary>
    public void SetBackground(string bgStr)
    {
        if (bg == null)
            return;
        backgroundColor ??= bg.color;
        bool none = bgStr == "none";
        bg.color = none ? Color.clear : backgroundColor.Value;
        if (none)
            return;
        var name = bgStr.Length == 0 ? DEFAULT_BACKGROUND : bgStr;
        // The code-built tiles carry no atlas: their plain colour is the background then.
        if (AssetsHolder.standardAtlases is { } atlases)
            bg.sprite = atlases.GetSpriteByName(name, true);
    }

    public void SetIconAndAmount(Image? iconContainer, IOwnableGoods item)
    {
        if (iconContainer != null)
            iconContainer.gameObject.SetActive(EngineRuntime.current.services.Get<IGoodsIcons>()?.SetIconOn(item, iconContainer) == true);
        SetAmountText(item.amountOwned);
    }

    public void SetAmountText(int amount)
    {
        if (amountText == null)
            return;
        amountText.gameObject.SetActive(true);
        amountText.Set(TextDef.NoTransCard(StringEx.ReadableText(amount)));
    }

    public void HideAmountText() => SetAmountTextVisibility(false);

    public void SetAmountTextVisibility(bool visible) => amountText?.gameObject.SetActive(visible);

    public void DisableEquipIndicator() => equippable?.SetActive(false);

    public void SetBlackWhiteEnabled(bool enabled)
    {
        BlackWhite.Set(bwElements, enabled, bwMaterial);
    }

    public void EnableTooltip(bool enable) => enableTooltip = enable;

    public void OnTouchStart()
    {
        if (currentDef != null && enableTooltip && ScreenManager.instance is { } screens && GetComponent<UIRect>() is { } at)
            screens.ShowToolTip(at, currentDef.name ?? TextDef.NoTransCard(currentDef.itemId), currentDef.description ?? TextDef.NoTransCard(""), ToolTip.TooltipType.None);
    }

    public void OnTouchEnd()
    {
        if (MetaGame.ready)
            ScreenManager.instance?.HideToolTip();
    }

    public void PlayClickSound() => UIAudio.instance?.buttonPress?.Play();

    /// <summary>
    /// Gear without a wrestler opens its information popup; after a sale the tile goes when none is left. A
    /// wrestler at its top tier gets the gear swap, from <paramref name="slot"/> on; below it the tap only clicks,
    /// as only a top-tier wrestler picks gear from here.
    /// </summary>
    void OnGearTap(GearDef def, WrestlerCard? wrestler, int slot)
    {
        PlayClickSound();
        if (wrestler != null)
        {
            if (wrestler.tier == wrestler.def.maxTier)
                Dialogs?.ShowInventoryEquipPopup(def, wrestler, null, chosen => MetaGame.meta?.EquipGear(wrestler, def, chosen, _ =>
                {
                    InfoCardTabGear.instance?.UpdateUI(wrestler);
                    Dialogs?.HideInventoryPopup();
                }), slot);
            return;
        }
        Dialogs?.ShowInventoryInfoPopup(def, null, () =>
        {
            if (isDestroyed)
                return;
            if (def.amountOwned < 1)
                Destroy(gameObject);
            else
                SetIconAndAmount(gearIcon, def);
        }, false);
    }

    /// <summary>
    /// For a wrestler the belt's preview opens; its accept equips the belt with the screens held still until the
    /// server answers, then the popup's list is built anew, or goes when no belt is left.
    /// </summary>
    void OnBeltTap(BeltDef def, WrestlerCard? wrestler)
    {
        if (wrestler == null)
        {
            OnOtherTap(def);
            return;
        }
        PlayClickSound();
        Dialogs?.ShowInventoryEquipPopup(def, wrestler, null, _ =>
        {
            TutorialScreen.BlockAll(true, false);
            // A tutorial sequence leads the player on from the equip: the belts list would stand in its way.
            bool tutorial = TutorialSequenceRunning();
            if (tutorial)
                Dialogs?.HideInventoryPopup();
            MetaGame.meta?.EquipBelt(wrestler, def, _ =>
            {
                InfoCardTabStats.instance?.UpdateUI(wrestler);
                if (!tutorial)
                    Dialogs?.ShowInventoryPopup(InventoryCategory.Category.Belt, false, wrestler, -1, null);
                if ((MetaGame.playerProfile?.belts.Values.Sum() ?? 0) == 0)
                    Dialogs?.HideInventoryPopup();
                TutorialScreen.BlockAll(false, false);
            });
        }, -1);
    }

    static DialogManager? Dialogs => ScreenManager.instance?.dialogManager;

    static bool TutorialSequenceRunning() => MetaGame.tutorial?.screen?.isRunningSequence == true;

    /// <summary>
    /// The shards dialog; a recruit leaves the tile with the shards still held (gone at none) and goes on to
    /// the recruit's reveal.
    /// </summary>
    void OnShardsTap(ShardDef def)
    {
        PlayClickSound();
        var dialogs = ScreenManager.instance?.dialogManager;
        ShardsDialog.Show(def, () => dialogs?.HideDialog<ShardsDialog>(ShardsDialog.NAME), recruit =>
        {
            if (recruit == null || isDestroyed)
                return;
            int left = MetaGame.meta?.GetOwnedShardsForShardId(def.id) ?? 0;
            if (left == 0)
                gameObject.SetActive(false);
            shardsContainer?.SetupShards(def, left, isReward);
            ScreenManager.instance?.ShowScreen(ShardsStinger.ID, root => root?.GetComponentInChildren<ShardsStinger>(true)?.Configure(recruit), false);
        });
    }

    /// <summary>More of a booster from the store, after its confirmation; the inventory shows the new count once bought.</summary>
    void OnConsumableTap(ConsumableDef def)
    {
        PlayClickSound();
        if (StoreItemDef.FindBySku(def.skuName) is not { } item || ScreenManager.instance?.dialogManager is not { } dialogs)
            return;
        dialogs.ShowContextualStoreConfirmtionPopup(item, null);
    }

    void OnOtherTap(IOwnableGoods def)
    {
        PlayClickSound();
        Dialogs?.ShowInventoryInfoPopup(def, null, null, false);
    }
}
