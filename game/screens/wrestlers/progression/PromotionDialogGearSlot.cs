using Engine;
using Engine.UI;
using RingFling.Data.Bout.Cards;
using RingFling.Data.Meta.Goods;
using RingFling.Meta;
using RingFling.UI.Text;
using RingFling.UI.Widgets;

namespace RingFling.Screens.Wrestlers.Progression;

/// <summary>
/// One gear line of the promotion dialog: the piece's icon, a mark when it is worn or held, and its description;
/// a piece the player neither wears nor holds is greyed.
/// </summary>
public sealed class PromotionDialogGearSlot : Component
{
    public Image? gearIcon, background;
    public LocTextMPro? gearIconText;
    public GameObject? inInventoryIcon;
    public Image? equippedIcon;
    public LocTextMPro? description;
    public Color litBackgroundColor = CodeLayout.Slot, greyedOutBackgroundColor = new(0.13f, 0.13f, 0.16f);

    public bool equipped { get; private set; }
    public bool inInventory { get; private set; }

    public void SetSlot(GearDef gearDef, WrestlerCard wrestler, int slot)
    {
        // At the top tier there is no promotion to gear up for: every piece the tier allows counts as worn.
        if (wrestler.tier == wrestler.def.maxTier)
            (equipped, inInventory) = (true, wrestler.def.GetAllowedGearFromInventory().Count > 0);
        else
            (equipped, inInventory) = (wrestler.HasGear(gearDef), MetaGame.playerProfile?.HasGear(gearDef) == true);
        equippedIcon?.gameObject.SetActive(equipped);
        inInventoryIcon?.SetActive(inInventory && !equipped);
        bool lit = equipped || inInventory;
        if (background != null)
            background.color = lit ? litBackgroundColor : greyedOutBackgroundColor;
        // Without a picture of its own the piece is named by its tier.
        bool pictured = gearIcon != null && EngineRuntime.current.services.Get<IGoodsIcons>()?.SetIconOn(gearDef, gearIcon) == true;
        if (gearIcon != null)
            gearIcon.color = (pictured ? Color.white : CodeLayout.Slot) with { a = lit ? 1f : 0.4f };
        gearIconText?.gameObject.SetActive(!pictured);
        gearIconText?.Set(TextDef.NoTransCard("T" + gearDef.tier.ToString(System.Globalization.CultureInfo.InvariantCulture)));
        description?.Set(AbilityContainer.Card(gearDef.GetDescriptionCard()));
    }
}
