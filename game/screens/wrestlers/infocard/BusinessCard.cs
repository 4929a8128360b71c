using Engine;
using Engine.UI;
using RingFling.Bout.Wrestlers.Pucks;
using RingFling.Data.Bout.Wrestlers;
using RingFling.UI.Text;

namespace RingFling.Screens.Wrestlers.InfoCard;

/// <summary>A coach's business card: name, the word coach, its role and tier, and its puck picture.</summary>
public sealed class BusinessCard : Component
{
    public Image? ownerImage;
    public LocText? nameText, typeText, roleText;
    public GameObject?[] starsCoach = [];
    public Color[] nameColorsPerTier = [];
    public Color roleColorOlympians = new(0.95f, 0.75f, 0.2f), roleColorWild = new(0.3f, 0.8f, 0.35f), roleColorShowman = new(0.85f, 0.4f, 0.9f),
        roleColorLawAndDisorder = new(0.35f, 0.55f, 0.95f), roleColorHardHeads = new(0.9f, 0.35f, 0.3f);

    public void SetData(WrestlerDef def)
    {
        int t = def.tier;
        nameText?.Set(def.nameKey);
        typeText?.Set("coach");
        if (nameText?.GetComponent<Text>() is { } label && t >= 1 && t <= nameColorsPerTier.Length)
            label.color = nameColorsPerTier[t - 1];
        if (ownerImage != null)
            ownerImage.sprite = PuckArt.Mug(def);
        for (int i = 0; i < starsCoach.Length; i++)
            starsCoach[i]?.SetActive(i == t - 1);
        if (roleText?.GetComponent<Text>() is { } role && RoleColor(def.role) is { } colour)
            role.color = colour;
        roleText?.Set(def.role.ToString());
    }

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
