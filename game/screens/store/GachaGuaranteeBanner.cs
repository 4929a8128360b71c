using Engine;
using RingFling.Data.Meta.Gacha;
using RingFling.UI.Text;

namespace RingFling.Screens.Store;

/// <summary>What a pack guarantees: at least a number of wrestlers of a minimum tier; hidden for a pack that guarantees nothing.</summary>
public sealed class GachaGuaranteeBanner : Component
{
    public GameObject? mainObj;
    public LocTextMPro? text;

    public void SetGuaranteeBanner(GachaPackDef def) => mainObj?.SetActive(ShowGuarantee(text, def));

    /// <summary>Writes the pack's guarantee on the line; false, writing nothing, for a pack that guarantees nothing.</summary>
    public static bool ShowGuarantee(LocTextMPro? line, GachaPackDef def)
    {
        int tier = Math.Min(def.guaranteeTier, def.guaranteeMaxTier);
        if (tier == 0 || def.guaranteeCount == 0)
            return false;
        line?.Set("guaranteeword", "0", def.guaranteeCount, "1", GetMinTierTextKey(tier, def.guaranteeType));
        return true;
    }

    /// <summary>A coach guarantee names its stars ("coach2star"); others count tiers from one, Jobber first.</summary>
    public static string GetMinTierTextKey(int input, string guaranteeType) => guaranteeType == "evo"
        ? "coach" + input.ToString(System.Globalization.CultureInfo.InvariantCulture) + "star"
        : input switch
        {
            1 => "tiernamejobber",
            2 => "tiernamepro",
            3 => "tiernamesuperstar",
            _ => "",
        };
}
