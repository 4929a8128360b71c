using Engine;
using RingFling.Data.Bout.Cards;
using RingFling.UI.Text;
using RingFling.UI.Widgets;

namespace RingFling.Screens.Wrestlers.InfoCard;

/// <summary>What kind of card it is: a wrestler's movement, weight class and archetype, or how many of a coach the player stacks.</summary>
public sealed partial class InfoCardTabProfile
{
    public LocTextMPro? movementTypeText, weightClassText, archetypeText, coachCount;
    public Engine.UI.Image? background;
    public GameObject? legendBackground;
    public Color[] backgroundRoleColors = [];
    public GameObject[] enableOnLegend = [], disableOnLegend = [];
    public GameObject? specialCardPanel;
    public LocTextMPro? specialValue, cardTypeTitleBanner, cardTypeDescription;
    public RoleBadge? roleIcon;
    public AlignmentIcon? alignment;
    public TalentBadge? talentBadge;

    void RedrawKind(WrestlerCard w)
    {
        var def = w.def;
        coachCount?.gameObject.SetActive(def.isCoach);
        if (def.isCoach)
            coachCount?.Set(TextDef.NoTransCard("x" + WrestlerCard.GetWrestlersWithStackId(w.StackHashId(false), true).Count));
        foreach (var part in new Component?[] { movementTypeText, weightClassText, archetypeText, roleIcon, alignment, talentBadge })
            part?.gameObject.SetActive(!def.isCoach);
        specialCardPanel?.SetActive(!InfoCardTabController.IsWrestlerType(w));
        if (def.isCoach)
        {
            // What a coach is worth is the experience it gives in training.
            specialValue?.Set(TextDef.NoTransCard("+" + def.baseFusionXp.ToString(System.Globalization.CultureInfo.InvariantCulture)));
            cardTypeTitleBanner?.Set("coach");
            cardTypeDescription?.Set("infocardcoachdescription");
            return;
        }
        movementTypeText?.Set(def.movementTypeTextKey);
        weightClassText?.Set(def.weightClass.ToString());
        archetypeText?.Set(def.archetype.ToString());
        roleIcon?.SetRoleBadge(def.role);
        alignment?.Set(def.originalAlignment);
        talentBadge?.SetBadge(def);
        RedrawBackground(def);
    }

    /// <summary>The role's colour behind the card, and for a legend the legend background and its own objects.</summary>
    void RedrawBackground(Data.Bout.Wrestlers.WrestlerDef def)
    {
        bool legend = def.maxTier > AdmireModeDialog.LEGEND_ABOVE_TIER;
        if (background != null && (int)def.role < backgroundRoleColors.Length)
            background.color = backgroundRoleColors[(int)def.role];
        background?.gameObject.SetActive(!legend);
        legendBackground?.SetActive(legend);
        foreach (var go in enableOnLegend)
            go.SetActive(legend);
        foreach (var go in disableOnLegend)
            go.SetActive(!legend);
    }
}
