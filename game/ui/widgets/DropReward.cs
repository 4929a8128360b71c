using System.Globalization;
using System.Numerics;
using Engine;
using Engine.UI;
using Ko8;
using RingFling.Data.Bout.Wrestlers;
using RingFling.Data.Meta.Goods;
using RingFling.UI.Navigation;
using RingFling.UI.Text;

namespace RingFling.UI.Widgets;

/// <summary>
/// The tile that shows any good: icon, name, amount, tier stars, talent badge and a background by kind; tapped it
/// calls back with the good, held it shows the good's tooltip, and collected it flies the good to its counter.
/// It never credits anything: the server's changed sections do.
/// </summary>
public class DropReward : Component, ICollectableRewardWidget, TooltipHelper.ITooltipShower
{
    public delegate void Callback(IOwnableGoods drop);

    /// <summary>What an amount above <c>maxAmount</c> reads.</summary>
    public const string OVER_MAX = "99+";

    public LocText? gearname;
    public LocTextMPro? gearnameTMP;
    public Image? gearIcon;
    public Image? gearBackGround;
    public TierStars? stars;
    public bool allowToolTip = true;
    public Image? questionMark;
    public Sprite? normalBackground, ticketBackground, emptyBackground;
    public Image? imageMask;
    public RectMask? mask;
    public Material? bwMaterial;
    public bool alwaysShowtext;
    public Image? canBeEquipped;
    public Image? coachAgentImage;
    public Sprite? coachSprite;
    public LocText? amount;
    public LocTextMPro? amountTMP;
    public string? amountPrefix;
    public LocText? description;
    public LocTextMPro? descriptionTMP;
    public LocText? supplementaryText;
    public bool expandToFit;
    public bool oldStyleGearDrop;
    public bool showDropQuantity = true;
    public Callback? onPressed;
    public IOwnableGoods? currentDrop;
    public TalentBadge? talentBadge;

    public IOwnableGoods? drop => currentDrop;

    public bool IsGear => currentDrop?.itemType == "gear";

    public LocTextPair nameText => new(gearname, gearnameTMP);
    public LocTextPair amountText => new(amount, amountTMP);
    public LocTextPair descriptionText => new(description, descriptionTMP);

    public void SetDropReward(IOwnableGoods? drop, bool showAsDisabled, Callback? pressed, bool emptyCapstoneSlot)
    {
        onPressed = pressed;
        currentDrop = drop;
        coachAgentImage?.gameObject.SetActive(false);
        UIHelpers.SetActive(nameText, drop != null && alwaysShowtext);
        gearIcon?.gameObject.SetActive(drop != null);
        // The icons are white shapes tinted in colour, so the grey look greys the tint as well as the picture.
        BlackWhite.Set([gearIcon, gearBackGround], showAsDisabled, bwMaterial);
        questionMark?.gameObject.SetActive(emptyCapstoneSlot && drop == null);
        if (drop == null)
            return;
        ShowAmount(drop);
        ShowIcon(drop);
        ShowName(drop);
        if (talentBadge != null)
        {
            talentBadge.gameObject.SetActive(!string.IsNullOrEmpty(drop.talent));
            if (!string.IsNullOrEmpty(drop.talent))
                talentBadge.SetBadge(drop.talent);
        }
        bool masked = ShowKind(drop);
        if (imageMask != null)
            imageMask.enabled = masked;
        if (mask != null)
            mask.enabled = masked;
        if (!allowToolTip && GetComponent<GestureHandler>() is { } gestures)
            gestures.enabled = false;
    }

    void ShowAmount(IOwnableGoods drop)
    {
        UIHelpers.SetActive(amountText, false);
        if (!showDropQuantity)
            return;
        if (oldStyleGearDrop && GearDef.FindByStringId(drop.itemId, false) is { } gear)
            SetAmountText(Math.Max(0, gear.amountOwned), 99);
        else
            SetDropAmountText(drop.dropAmount, drop.itemType);
    }

    void ShowIcon(IOwnableGoods drop)
    {
        stars?.SetStars(0, 0f);
        if (gearIcon == null)
            return;
        gearIcon.sprite = null;
        bool shown = EngineRuntime.current.services.Get<IGoodsIcons>()?.SetIconOn(drop, gearIcon) == true && gearIcon.sprite != null;
        gearIcon.gameObject.SetActive(shown);
        if (drop.itemType is "wrestler" or "gear")
            return;
        var r = gearIcon.uiRect;
        if (expandToFit)
        {
            (r.anchorMin, r.anchorMax, r.pivot) = (Vector2.Zero, Vector2.One, new Vector2(0.5f));
            (r.sizeDelta, r.anchoredPosition) = (Vector2.Zero, Vector2.Zero);
            gearIcon.preserveAspect = true;
        }
        else
            gearIcon.SetNativeSize();
    }

    void ShowName(IOwnableGoods drop)
    {
        if (!UIHelpers.IsDefined(nameText))
            return;
        if (drop.name is TextCard card)
        {
            UIHelpers.Set(nameText, card);
            UIHelpers.SetActive(nameText, alwaysShowtext);
        }
        else if (drop.name is { } other)
        {
            nameText.shown!.Set(TextDef.NoTransCard(other.Text));
            UIHelpers.SetActive(nameText, alwaysShowtext);
        }
        else
            Debug.LogErrorf("No name for {0}", drop);
    }

    /// <summary>The background, stars and markers by the good's kind; true when the icon is masked (wrestlers and shards).</summary>
    bool ShowKind(IOwnableGoods drop)
    {
        canBeEquipped?.gameObject.SetActive(false);
        switch (drop.itemType)
        {
            case "ticket":
                SetBackground(ticketBackground);
                return false;
            case "wrestler" or "shards":
                var def = drop is ShardDef shard ? shard.wreslterDef : WrestlerDef.FindById(drop.itemId, false);
                if (def != null)
                {
                    stars?.SetStars(def.tier, 0f);
                    SetBackground(normalBackground);
                    if (gearBackGround != null && RoleDef.FindById(def.role) != null)
                        gearBackGround.color = RoleTint(gearBackGround.color, GlobalRoleData.current.roleColors[(int)def.role]);
                    if (def.isCoach && coachAgentImage != null)
                    {
                        coachAgentImage.sprite = coachSprite;
                        coachAgentImage.gameObject.SetActive(true);
                    }
                }
                UIHelpers.SetActive(nameText, false);
                return true;
            default:
                SetBackground(normalBackground);
                if (drop.itemType == "gear")
                    ShowGear(drop);
                return false;
        }
    }

    void ShowGear(IOwnableGoods drop)
    {
        if (GearDef.FindByStringId(drop.itemId, true) is not { } gear)
        {
            Debug.Infof("Couldn't find gear {0}", drop);
            Debug.LogError("Couldn't find gear");
            return;
        }
        stars?.SetStars(gear.tier, 0f);
        canBeEquipped?.gameObject.SetActive(gear.FindWhoCanEquip(null) > 0);
    }

    /// <summary>A currency shows even one unit; other goods show an amount from two on.</summary>
    public void SetDropAmountText(int howMany, string itemType)
    {
        if (!UIHelpers.IsDefined(amountText))
            return;
        amountText.shown!.Set(TextDef.NoTransCard(amountPrefix + howMany.ToString(CultureInfo.InvariantCulture)));
        UIHelpers.SetActive(amountText, howMany >= 2 || itemType == "currency");
    }

    public void SetAmountText(int howMany, int maxAmount)
    {
        if (!UIHelpers.IsDefined(amountText))
            return;
        amountText.shown!.Set(TextDef.NoTransCard(howMany > maxAmount ? OVER_MAX : amountPrefix + howMany.ToString(CultureInfo.InvariantCulture)));
        UIHelpers.SetActive(amountText, howMany > 0);
    }

    /// <summary>The full clear: no stars, no icon, the empty background, no name and no good.</summary>
    public void SetEmpty()
    {
        stars?.SetStars(0, 0f);
        gearIcon?.gameObject.SetActive(false);
        currentDrop = null;
        SetBackground(emptyBackground);
        UIHelpers.SetActive(nameText, false);
    }

    /// <summary>Sets the background picture; the empty one also shades the tile, so a row of plain tiles reads as what it holds.</summary>
    public void SetBackground(Sprite? sprite)
    {
        if (gearBackGround == null)
            return;
        gearBackGround.sprite = sprite;
        var c = filledColour ??= gearBackGround.color;
        float shade = ReferenceEquals(sprite, emptyBackground) && currentDrop == null ? EmptyShade : 1f;
        gearBackGround.color = new Color(c.r * shade, c.g * shade, c.b * shade, c.a);
    }

    const float EmptyShade = 0.75f;

    /// <summary>How far a wrestler's tile leans to its role's colour.</summary>
    public const float ROLE_TINT = 0.35f;

    /// <summary>
    /// The tile's own colour leaning to the role's: the roles sheet's colours are pure ("purple" is full red and
    /// blue), which as a whole tile reads as a picture that failed to load, and would drown the portrait.
    /// </summary>
    public static Color RoleTint(Color tile, Color role) => Color.Lerp(tile, role with { a = tile.a }, ROLE_TINT);

    Color? filledColour;

    public void OnClick()
    {
        if (onPressed != null && currentDrop != null)
            onPressed(currentDrop);
    }

    public virtual void AcceptReward(Transform parentTo)
    {
        if (currentDrop == null || ScreenManager.instance is not { } screens)
            return;
        var at = gearIcon != null ? UIHelpers.GetWorldRect(gearIcon.uiRect) : UIHelpers.GetWorldRect(GetComponent<UIRect>()!);
        screens.AcceptReward(currentDrop, parentTo, at);
    }

    public virtual GameObject GetWidgetObject() => gameObject;

    /// <summary>The meta-game's tooltip beside the tile; inside a bout without the meta-game's screens, the bout's own.</summary>
    public virtual void ShowTooltip()
    {
        if (currentDrop == null || !allowToolTip)
            return;
        var at = GetComponent<UIRect>()!;
        if (MetaScreens() is { } screens)
            screens.ShowToolTip(currentDrop, at);
        else if (EngineRuntime.current.services.Get<IArenaGoodsTooltip>()?.Show(currentDrop, at) != true)
            return;
        GetComponent<Button>()?.onClick.Invoke();
    }

    public virtual void HideTooltip()
    {
        if (MetaScreens() is { } screens)
            screens.HideToolTip();
        else
            EngineRuntime.current.services.Get<IArenaGoodsTooltip>()?.Hide();
    }

    static ScreenManager? MetaScreens() => Data.MetaGameData.ready ? ScreenManager.instance : null;
}
