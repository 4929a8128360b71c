using Engine;
using Engine.UI;
using RingFling.Data.Bout.Cards;
using RingFling.Data.Bout.Wrestlers;
using RingFling.UI.Text;

namespace RingFling.UI.Widgets;

/// <summary>A wrestler's tier number, tier stars and alignment with its icon.</summary>
public sealed class TierAlignmentPanel : Component
{
    public LocText? alignment;
    public Image? alignmentIcon;
    public Sprite?[] alignmentIcons = [];

    /// <summary>The colour of each alignment's picture, by alignment value: the pictures are white shapes.</summary>
    public IReadOnlyList<Color> alignmentTints = [];
    public TierStars? tierStars;
    public LocText? tier;
    public LocText? tierName;

    /// <summary>The card's own alignment wins over its form's: a promoted card may have turned.</summary>
    public void SetWrestler(WrestlerCard w, bool showMaxTier)
    {
        SetWrestler(w.def, showMaxTier, w.ascensionLevel);
        ShowAlignment(w.alignment);
    }

    public void SetWrestler(WrestlerDef wdef, bool showMaxTier, int ascensionLevel)
    {
        ShowAlignment(wdef.originalAlignment);
        tier?.Set("tiernf", "0", wdef.tier);
        tierName?.gameObject.SetActive(false);
        if (showMaxTier)
            tierStars?.SetStarsWithAscensionLevel(wdef.tier, wdef.maxTier, wdef.role, ascensionLevel, 0f);
        else
            tierStars?.SetStarsWithAscensionLevel(wdef.tier, wdef.role, ascensionLevel);
    }

    void ShowAlignment(WrestlerAlignment shown) => AlignmentIcon.Show(shown, alignmentIcon, alignmentIcons, alignmentTints, alignment);
}
