/*
 * Shows a talent tier as an icon or a legend banner, with optional titles. The overloads taking a
 * letter or a wrestler definition only translate their input and end in SetBadge(tier, role),
 * which records the tier, switches the banners and then passes each title through SetTitle. The
 * text helpers are static, so a tier name can be written to a label without a badge.
 */
using Engine;
using Engine.UI;
using RingFling.Data.Bout.Wrestlers;
using RingFling.UI.Text;

namespace RingFling.UI.Widgets;

/// <summary>The talent tier of a good or wrestler: an icon for Jobber, Pro and Superstar, a banner with the role's badge for a Legend.</summary>
public sealed class TalentBadge : Component
{
    public Image? talentIcon;
    public Sprite?[] talentSprites = [];
    public bool useNativeIconSize;
    public LocText[]? talentTitles;
    public Color[] titleColor = [];
    public Color[] outlineColor = [];
    public GameObject? normalBanner;
    public RoleBadge? legendBanner;

    /// <summary>The tier last shown.</summary>
    public WrestlerTier shownTier { get; private set; }

    /// <summary>
    /// Null or an unknown letter falls to Jobber. No role is known here, so "L" ends with the
    /// Olympians' badge.
    /// </summary>
    public void SetBadge(string? tag) => SetBadge(tag switch
    {
        "P" => WrestlerTier.Pro,
        "S" => WrestlerTier.Superstar,
        "L" => WrestlerTier.Legend,
        _ => WrestlerTier.Jobber,
    }, WrestlerRole.unused);

    /// <summary>
    /// Uses the highest tier the wrestler can reach, not its current one.
    /// </summary>
    public void SetBadge(WrestlerDef def) => SetBadge((WrestlerTier)def.maxTier, def.role);

    /// <summary>A Legend's banner carries the role's badge; without a role (a badge from a talent letter) the Olympians' one.</summary>
    public void SetBadge(WrestlerTier tier, WrestlerRole role)
    {
        shownTier = tier;
        bool legend = tier == WrestlerTier.Legend;
        normalBanner?.SetActive(!legend);
        legendBanner?.gameObject.SetActive(legend);
        if (!legend)
        {
            // Sprites are counted from Jobber, which takes entry 0. A tier outside the array
            // leaves the former sprite in place.
            int k = (int)tier - (int)WrestlerTier.Jobber;
            if (talentIcon != null && k >= 0 && k < talentSprites.Length)
            {
                talentIcon.sprite = talentSprites[k];
                if (useNativeIconSize)
                    talentIcon.SetNativeSize();
            }
        }
        else if (legendBanner != null)
        {
            legendBanner.SetRoleBadge(role == WrestlerRole.unused ? WrestlerRole.Olympians : role);
            if (useNativeIconSize)
                legendBanner.roleImage?.SetNativeSize();
        }
        foreach (var title in talentTitles ?? [])
            SetTitle(title, tier);
    }

    public void SetTitle(LocText title, WrestlerTier tier)
    {
        int k = (int)tier - (int)WrestlerTier.Jobber;
        if (title.textComponent is { } text)
        {
            // The index is clamped, so with two colours a k of 3 takes the last one. An empty
            // array leaves the label's own colour.
            if (titleColor.Length > 0)
                text.color = titleColor[Math.Clamp(k, 0, titleColor.Length - 1)];
            if (outlineColor.Length > 0)
                text.outlineColor = outlineColor[Math.Clamp(k, 0, outlineColor.Length - 1)];
        }
        SetText(title, tier);
    }

    public static string? GetTextKey(WrestlerTier tier) => tier switch
    {
        WrestlerTier.Jobber => "tiernamejobber",
        WrestlerTier.Pro => "tiernamepro",
        WrestlerTier.Superstar => "tiernamesuperstar",
        WrestlerTier.Legend => "tiernamelegend",
        _ => null,
    };

    public static void SetText(LocText title, WrestlerTier tier)
    {
        // A tier without a key leaves the label's former text standing.
        if (GetTextKey(tier) is { } key)
            title.Set(key);
    }
}
