using System.Globalization;
using Engine;
using Ko8;
using RingFling.Data.Bout.Campaign;
using RingFling.Data.Bout.Wrestlers;

namespace RingFling.Data.Meta.HouseAds;

/// <summary>
/// The ads the device makes itself: one per special match with a house-ad picture, and wrestler bundles made from
/// a server template for wrestlers the player drew or owns. Their counters live in the stored settings.
/// </summary>
public sealed partial class HouseAdDef
{
    /// <summary>A match's ad: it promotes the match's screen while the special levels are reached and its gear fits.</summary>
    public HouseAdDef(MatchDef match, string image, string layout, string[] textLineKeys)
    {
        id = -match.matchId;
        if (MetaGameData.meta?.unlockReqBouts.GetValueOrDefault("special levels") is { } special)
            conditions["progress_special"] = special.refId.ToString(CultureInfo.InvariantCulture);
        var matchId = match.matchId.ToString(CultureInfo.InvariantCulture);
        conditions["canequip_rewardgear"] = matchId;
        actions["screen"] = "matchoverview:" + matchId;
        schedule = match.scheduleDef;
        houseAdImageName = image;
        houseAdImageUrl = ContentAddress.Resolve(image, ContentAddress.HouseAds);
        groupName = "special match";
        showLatestInGroupOnly = true;
        matchDef = match;
        attributes["layoutname"] = layout;
        for (int i = 0; i < Math.Min(textLineKeys.Length, layoutAttrTextlineMax); i++)
            attributes["textline" + (i + 1).ToString(CultureInfo.InvariantCulture)] = textLineKeys[i];
        CacheProperties();
    }

    HouseAdDef(WrestlerDef wrestler, HouseAdDef template)
    {
        wrestlerDef = wrestler;
        storeDef = template.storeDef;
        houseAdImageUrl = template.houseAdImageUrl;
        houseAdImageName = template.houseAdImageName;
        parentTemplate = template;
        attributes = new Dictionary<string, string>(template.attributes, StringComparer.Ordinal);
        conditions = new Dictionary<string, string>(template.conditions, StringComparer.Ordinal);
        actions = new Dictionary<string, string>(template.actions, StringComparer.Ordinal);
        activeFrom = template.activeFrom;
        activeTo = template.activeTo;
        timesToShow = template.timesToShow;
        id = GenerateHouseAdIdForWrestler(wrestler.intId);
        attributes.Remove("template");
        var tier = ((WrestlerTier)wrestler.maxTier).ToString().ToLowerInvariant();
        attributes["textline1"] = $"pack_{tier}_promo_title";
        attributes["textline2"] = $"pack_{tier}_promo_desc,{wrestler.nameKey}";
        LoadLocalUserStats();
        CacheProperties();
    }

    /// <summary>The template for the wrestler's tier, while it may still make ads; finding it does not use it up.</summary>
    static HouseAdDef? FindTemplateForWrestler(WrestlerDef wrestler)
    {
        if (wrestler.maxTier != wrestler.tier + 2)
            return null;
        var name = "dynamic" + ((WrestlerTier)wrestler.maxTier).ToString().ToLowerInvariant();
        var template = MetaGameData.meta?.houseAds.Values.FirstOrDefault(a => !string.IsNullOrEmpty(a.templateName) && a.templateName == name);
        return template == null || template.timesSeen >= template.MaxInstances ? null : template;
    }

    /// <summary>The template for the wrestler, counting one use of it; none without one or at its limit.</summary>
    public static HouseAdDef? GetHouseAdTemplateForWrestler(WrestlerDef wrestler)
    {
        var template = FindTemplateForWrestler(wrestler);
        template?.MarkAsSeen();
        return template;
    }

    /// <summary>
    /// Makes, checks and files the wrestler's ad. The template's use is counted only for an ad that passed its check,
    /// so a broken ad does not use up one of the template's instances.
    /// </summary>
    public static HouseAdDef? CreateHouseAdBundleForWrestlerFromTemplate(WrestlerDef wrestler)
    {
        if (FindTemplateForWrestler(wrestler) is not { } template || MetaGameData.meta is not { } data)
            return null;
        var ad = new HouseAdDef(wrestler, template);
        if (ad.ValidConfig() is { } error)
        {
            Debug.LogErrorf("HouseAd error: {0}", error);
            return null;
        }
        template.MarkAsSeen();
        data.houseAds[ad.id] = ad;
        Debug.Logf("CreateHouseAdBundleForWrestlerFromTemplate templateID: {0}  wrestlerdef ID: {1} firstShown {2}", ad.id, wrestler.id, ad.firstShown);
        return ad;
    }

    public static int GenerateHouseAdIdForWrestler(int wrestlerDefId) => -wrestlerDefId - ID_OFFSET_WRESTLER;

    public static string GetLocalPrefKey(int wrestlerDefId)
        => houseAdLocalPrefKeyPrefix + GenerateHouseAdIdForWrestler(wrestlerDefId).ToString(CultureInfo.InvariantCulture);

    public static void RemoveLocalWrestlerHouseAd(int wrestlerDefId) => RemoveLocalPref(GetLocalPrefKey(wrestlerDefId));

    static void RemoveLocalPref(string key)
    {
        if (!StoredSettings.HasKey(key))
            return;
        Debug.Logf("RemovedLocalWrestlerHouseAd {0}", key);
        StoredSettings.DeleteKey(key);
    }

    public static void RemoveLocalHouseAdPrefs(HouseAdDef ad)
    {
        if (ad.wrestlerDef != null)
            RemoveLocalWrestlerHouseAd(ad.wrestlerDef.intId);
    }

    /// <summary>Removes the counters of every wrestler ad the settings hold, whatever the wrestler's id.</summary>
    public static void ResetAllLocalHouseAds()
    {
        foreach (var key in StoredSettings.current.keys.Where(IsWrestlerAdKey).ToList())
            RemoveLocalPref(key);
    }

    static bool IsWrestlerAdKey(string key)
        => key.StartsWith(houseAdLocalPrefKeyPrefix + "-", StringComparison.Ordinal)
           && long.TryParse(key.AsSpan(houseAdLocalPrefKeyPrefix.Length), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out long id)
           && id < -ID_OFFSET_WRESTLER;

    public static bool HasLocalPlayersPrefs(HouseAdDef ad) => ad.wrestlerDef != null && HasLocalPlayersPrefs(ad.wrestlerDef);

    public static bool HasLocalPlayersPrefs(WrestlerDef wrestler) => StoredSettings.GetString(GetLocalPrefKey(wrestler.intId), "").Length > 0;

    public static List<HouseAdDef> GetActiveWrestlerHouseAds()
        => MetaGameData.meta?.houseAds.Values.Where(a => a.id < -ID_OFFSET_WRESTLER && (a.TimeLeft() > TimeSpan.Zero || a.firstShown == 0)).ToList() ?? [];
}
