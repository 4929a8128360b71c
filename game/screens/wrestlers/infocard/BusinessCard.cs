/*
 * Fills a coach's card from a WrestlerDef. SetData is the entry point: it writes the texts, swaps
 * in the sprites and badge, and picks colours through Tint (by tier) and RoleColor (by role). The
 * object references, kept sprites and tier colours are public fields that BusinessCardLayout
 * assigns while building, so they must be in place before SetData is called.
 */
using Engine;
using Engine.UI;
using RingFling.Bout.Wrestlers.Pucks;
using RingFling.Data.Bout.Wrestlers;
using RingFling.UI.Text;
using RingFling.UI.Widgets;

namespace RingFling.Screens.Wrestlers.InfoCard;

/// <summary>A coach's business card: name, the word coach, its role and tier, and its puck picture.</summary>
public sealed class BusinessCard : Component
{
    public Image? backgroundImage, ownerImage;
    public RoleBadge? roleIcon;
    public LocText? nameText;
    public Image? typeImage;
    public LocText? typeText, specialityText, roleText;
    public Sprite? coachBackground, coachIcon;
    public GameObject?[] starsCoach = [];
    public Color[] nameColorsPerTier = [], typeCoachColorsPerTier = [], specialityColorsPerTier = [];
    public Color roleColorOlympians = new(0.95f, 0.75f, 0.2f), roleColorWild = new(0.3f, 0.8f, 0.35f), roleColorShowman = new(0.85f, 0.4f, 0.9f),
        roleColorLawAndDisorder = new(0.35f, 0.55f, 0.95f), roleColorHardHeads = new(0.9f, 0.35f, 0.3f);

    public void SetData(WrestlerDef def)
    {
        int t = def.tier;
        nameText?.Set(def.nameKey);
        typeText?.Set("coach");
        if (typeImage != null)
            typeImage.sprite = coachIcon;
        Tint(nameText, nameColorsPerTier, t);
        Tint(typeText, typeCoachColorsPerTier, t);
        // Only the colour of the speciality depends on the coach; its words are set once by the
        // layout.
        Tint(specialityText, specialityColorsPerTier, t);
        if (backgroundImage != null)
            backgroundImage.sprite = coachBackground;
        if (ownerImage != null)
            ownerImage.sprite = PuckArt.Mug(def);
        roleIcon?.SetRoleBadge(def.role);
        // Each entry holds the whole star row for one tier, so a single one is shown: tier 3
        // lights index 2 and hides the others. A tier of 0 or beyond the array hides them all.
        for (int i = 0; i < starsCoach.Length; i++)
            starsCoach[i]?.SetActive(i == t - 1);
        if (roleText?.GetComponent<Text>() is { } role && RoleColor(def.role) is { } colour)
            role.color = colour;
        roleText?.Set(def.role.ToString());
    }

    /// <summary>A tier outside the table leaves the text's colour as it is.</summary>
    static void Tint(LocText? text, Color[] perTier, int tier)
    {
        // Tiers count from 1 and the table from 0: with six colours, tier 6 reads index 5 and tier
        // 7 is skipped.
        if (text?.GetComponent<Text>() is { } label && tier >= 1 && tier <= perTier.Length)
            label.color = perTier[tier - 1];
    }

    /// <summary>
    /// Null for a role without a colour here makes SetData keep the text's present colour.
    /// </summary>
    Color? RoleColor(WrestlerRole role) => role switch
    {
        WrestlerRole.HardHeads => roleColorHardHeads,
        WrestlerRole.LawAndDisorder => roleColorLawAndDisorder,
        WrestlerRole.Olympians => roleColorOlympians,
        WrestlerRole.Showman => roleColorShowman,
        WrestlerRole.Wild => roleColorWild,
        _ => null,
    };
}
