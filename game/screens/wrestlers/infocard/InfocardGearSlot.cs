using Engine;
using Engine.UI;
using RingFling.Data.Bout.Cards;
using RingFling.Data.Meta.Goods;
using RingFling.Meta;
using RingFling.Screens.Wrestlers.Progression;
using RingFling.UI.Text;
using RingFling.UI.Widgets;

namespace RingFling.Screens.Wrestlers.InfoCard;

/// <summary>
/// One gear slot of the Gear tab: the gear that belongs in it, whether the card wears it and the player owns
/// it, and the banner inviting the next step. At the top tier the one capstone slot takes any allowed gear.
/// </summary>
public sealed class InfocardGearSlot : Component
{
    public delegate void Callback(int slotIndex, GearDef? pressed);

    /// <summary>The piece on the reward tile, with its tier stars; a capstone slot's stars show the card's tier.</summary>
    public DropReward? gearIcon;
    public LocTextMPro? title, description, bonus;
    public GameObject? gearAssignedCheck, getItNowBanner, equipBanner, changeBanner, greyShirt;
    public Color titleDisabledColor = new(0.6f, 0.6f, 0.65f);

    /// <summary>The look of gear the card does not wear, on every graphic of <see cref="bwObjects"/>.</summary>
    public Material? bwMaterial;
    public Graphic[] bwObjects = [];

    Callback? onPressed;
    int _slotIndex = -1;
    GearDef? _gearDef;
    WrestlerCard? wrestler;

    public bool EquipPending { get; private set; }
    public int slotIndex => _slotIndex;
    public GearDef? gearDef => _gearDef;
    public int wrestlerTier => wrestler?.tier ?? 0;

    public void Set(WrestlerCard w, GearDef? gdef, int slot, Callback? pressed)
    {
        (wrestler, _gearDef, _slotIndex, onPressed) = (w, gdef, slot, pressed);
        EquipPending = false;
        UpdateUI();
    }

    public void SetEquipPending(bool val)
    {
        EquipPending = val;
        if (val)
            equipBanner?.SetActive(false);
    }

    public (bool owned, bool worn, bool capstone, int fitting) State()
    {
        if (wrestler is not { } w)
            return default;
        bool capstone = w.tier == w.def.maxTier;
        bool owned = capstone ? w.def.GetAllowedGearFromInventory().Count > 0 : MetaGame.playerProfile?.HasGear(gearDef) == true;
        bool worn = capstone ? gearDef != null : gearDef != null && w.HasGear(gearDef);
        int fitting = w.FindEquippableGear(_slotIndex, true, false, false).Count;
        return (owned, worn, capstone, fitting);
    }

    public void UpdateUI()
    {
        var (owned, worn, capstone, fitting) = State();
        getItNowBanner?.SetActive(!owned && !worn && !capstone);
        equipBanner?.SetActive(owned && !worn && fitting > 0 && !EquipPending);
        greyShirt?.SetActive(capstone && owned && !worn && fitting > 0);
        gearAssignedCheck?.SetActive(worn && !capstone);
        changeBanner?.SetActive(capstone && worn);
        SetBwImages(!worn);
        gearIcon?.SetDropReward(gearDef, !owned && !worn, _ => OnIconPressed(), capstone && (!owned || fitting < 1));
        string hex = FormattedText.ColorToHex(titleDisabledColor);
        var gearName = TextDef.Card(capstone ? "capstonegear" : gearDef?.nameKey ?? "capstonegear");
        title?.Set(worn && gearDef != null ? TextDef.Card(gearDef.nameKey, "CLR", TextDef.NoTransCard(hex), "GEAR", gearName)
            : TextDef.Card("coloredgear", "CLR", TextDef.NoTransCard(hex), "GEAR", gearName));
        if (capstone)
        {
            gearIcon?.stars?.SetStars(wrestler!.tier, 0f);
            description?.Set(worn && gearDef != null ? AbilityContainer.Card(gearDef.GetDescriptionCard()) : TextDef.Card("capstonedescription"));
        }
        else
            description?.Set(gearDef == null ? TextDef.NoTransCard("") : AbilityContainer.Card(gearDef.GetDescriptionCard()));
        var lines = gearDef?.GetBonusDescription().Select(AbilityContainer.Card).ToList() ?? [];
        bonus?.gameObject.SetActive(gearDef != null && gearDef.bonusType.Count > 0);
        bonus?.Set(lines, "gearbonuslist_first", "gearbonuslist_append");
    }

    public void SetBwImages(bool enable) => BlackWhite.Set(bwObjects, enable, bwMaterial);

    /// <summary>A worn gear below the top tier takes no press; a worn capstone can be pressed, to change it.</summary>
    public void OnIconPressed()
    {
        var (_, worn, capstone, _) = State();
        if (worn && !capstone)
            return;
        onPressed?.Invoke(_slotIndex, gearDef);
    }
}
