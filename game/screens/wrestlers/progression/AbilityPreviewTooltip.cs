using Engine;
using RingFling.Data.Bout.Abilities;
using RingFling.Data.Bout.Wrestlers;
using RingFling.UI.Text;
using RingFling.UI.Widgets;

namespace RingFling.Screens.Wrestlers.Progression;

/// <summary>
/// While a promotion target is touched: the ability that wrestler brings, and for a heel or face wrestler the one
/// its next tier brings after it, with the pointer of its alignment.
/// </summary>
public sealed class AbilityPreviewTooltip : Component
{
    public GameObject? heelPointer, facePointer, neutralPointer;
    public AlignmentIcon? alignmentIcon;
    public AbilityPreviewTooltipContainer? previewContainer, previewMoreContainer;

    public void Show(WrestlerDef wrestlerDef, WrestlerAlignment aligntment)
    {
        gameObject.SetActive(true);
        alignmentIcon?.Set(wrestlerDef.originalAlignment);
        heelPointer?.SetActive(aligntment == WrestlerAlignment.Heel);
        facePointer?.SetActive(aligntment == WrestlerAlignment.Face);
        neutralPointer?.SetActive(aligntment == WrestlerAlignment.Neutral);
        int index = AbilityIndex(wrestlerDef);
        var current = index >= 0 && index < wrestlerDef.abilities.Count ? wrestlerDef.abilities[index] : null;
        var next = wrestlerDef.originalAlignment switch
        {
            WrestlerAlignment.Heel => wrestlerDef.NextHeel,
            WrestlerAlignment.Face => wrestlerDef.NextFace,
            _ => null,
        };
        var more = next != null && index + 1 >= 0 && index + 1 < next.abilities.Count ? next.abilities[index + 1] : null;
        previewContainer?.gameObject.SetActive(current != null);
        if (current != null)
            previewContainer?.Configure(current, wrestlerDef.tier);
        previewMoreContainer?.gameObject.SetActive(more != null);
        if (more != null)
            previewMoreContainer?.Configure(more, wrestlerDef.tier + 1);
    }

    /// <summary>The tier's row of the ability tree; a wrestler with more tiers than the tree has rows starts lower.</summary>
    public static int AbilityIndex(WrestlerDef def)
        => def.tier - 1 - (def.maxTier > WrestlerDef.maxAbiltiesTreeLevels ? def.maxTier - WrestlerDef.maxAbiltiesTreeLevels : 0);

    public void Hide() => gameObject.SetActive(false);
}

/// <summary>One ability of the preview: its name, description and the tier it comes at.</summary>
public sealed class AbilityPreviewTooltipContainer : Component
{
    public LocTextMPro? title, description;
    public TierStars? stars;

    public void Configure(AbilityDef def, int tier)
    {
        title?.Set(TextDef.Card(def.nameKey));
        description?.Set(AbilityContainer.Card(def.GetDescription()));
        stars?.SetStars(tier, 0f);
    }
}

/// <summary>A promotion target, its picture and alignment, that shows its ability preview while it is touched.</summary>
public sealed class AbilityPreviewTarget : Component, TooltipHelper.ITooltipShower
{
    public WrestlerDef? target;
    public AbilityPreviewTooltip? tooltip;
    public Engine.UI.Image? picture;
    public AlignmentIcon? alignmentIcon;

    /// <summary>Shows <paramref name="def"/>, or hides the target for none.</summary>
    public void SetTarget(WrestlerDef? def)
    {
        target = def;
        gameObject.SetActive(def != null);
        if (def == null)
            return;
        if (picture != null)
            picture.sprite = Bout.Wrestlers.Pucks.PuckArt.Mug(def);
        alignmentIcon?.Set(def.originalAlignment);
    }

    public void ShowTooltip()
    {
        if (target != null)
            tooltip?.Show(target, target.originalAlignment);
    }

    public void HideTooltip() => tooltip?.Hide();
}
