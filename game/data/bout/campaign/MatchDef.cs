using System.Globalization;
using Engine;
using Ko8;
using RingFling.Data.Bout.Loader;
using RingFling.Data.Bout.Neighbours;

namespace RingFling.Data.Bout.Campaign;

/// <summary>
/// A group of bouts the player sees as one entry: a championship, a special level, the tutorial, a PvP match and
/// so on; one row of the "matches" sheet. A live event may take a match over for a while, changing its type,
/// order and schedule, so those are worked out afresh at every call.
/// </summary>
public sealed partial class MatchDef : MetaGameData.MetaDef
{
    public const int layoutAttrTextlineMax = 6;
    public const string layoutAttrTextlineKey = "ha_textline{0}";
    public const string tagSignature = "signature";
    public const string tagAutomatedTest = "automatedTest";

    /// <summary>The order of a match while a live event has taken it over.</summary>
    const int eventOrder = 10;

    [Column("match", Default = "0")] public int matchId;
    [Column("order", Default = "0")] int _order;
    [Column("namekey")] public string nameKey = "";
    [Column("descriptionshortkey")] public string descriptionShortKey = "";
    [Column("schedulekey")] public string scheduleKey = "";
    MatchType _matchType;
    ScheduleDef? _scheduleDef;
    public LockRestrictionDef.RestrictionList lockRestrictionList = new("");
    public string[] tags = [""];
    [Column("button background url", Optional = true)] public string? levelButtonBackgroundImageUrl;
    [Column("house ad image")] public string houseAdImage = "";
    [Column("ha_layoutname")] public string houseAdLayoutName = "";
    public readonly string[] houseAdTextlines = new string[layoutAttrTextlineMax];
    List<BoutDef>? _bouts;

    public override bool Load(CSVReader csv, string file, int lineNumber)
    {
        base.Load(csv, file, lineNumber);
        _matchType = ExactNames.Parse<MatchType>(csv.Get("matchtype", ""));
        _scheduleDef = ScheduleDef.CreateFromString(csv.Get("schedule", ""), false);
        tags = csv.Get("tags", "").Split(',');
        lockRestrictionList = new LockRestrictionDef.RestrictionList(csv.Get("lockrestrictionid", ""));
        for (int i = 0; i < layoutAttrTextlineMax; i++)
        {
            var column = string.Format(CultureInfo.InvariantCulture, layoutAttrTextlineKey, i + 1);
            houseAdTextlines[i] = csv.ContainsColumn(column) ? csv.Get(column, "") : "";
        }
        return true;
    }

    static ILiveEventLookups? liveEvents => EngineRuntime.current.services.Get<ILiveEventLookups>();

    /// <summary>The active seasonal event's special match when it is this match, whatever its window.</summary>
    public SpecialMatchWindow? SeasonalEventReferencingAsSpecialMatch
    {
        get
        {
            var special = liveEvents?.CurrentSeasonalSpecialMatch();
            return special != null && special.matchId == matchId ? special : null;
        }
    }

    /// <summary>The seasonal special match data while now lies in its window: from its start, before its end.</summary>
    public SpecialMatchWindow? SeasonalSpecialMatchData
    {
        get
        {
            var special = SeasonalEventReferencingAsSpecialMatch;
            if (special == null)
                return null;
            var now = TimeHelper.nowDT;
            return now >= special.availabilityStart && now < special.availabilityEnd ? special : null;
        }
    }

    public bool IsCurrentSeasonalSpecialMatch => SeasonalSpecialMatchData != null;

    public SignatureMatch? OverridingWrestlerReleaseEvent
        => liveEvents?.ActiveSignatureMatches().FirstOrDefault(e => e.signatureMatchId == matchId);

    public bool IsWrestlerReleaseMatch => OverridingWrestlerReleaseEvent != null;

    public MatchType matchType => IsCurrentSeasonalSpecialMatch ? MatchType.Scheduled : _matchType;

    /// <summary>The type as the sheet writes it, before any live event.</summary>
    public MatchType writtenMatchType => _matchType;

    public int order => IsCurrentSeasonalSpecialMatch || IsWrestlerReleaseMatch ? eventOrder : _order;

    public ScheduleDef? scheduleDef
    {
        get
        {
            var release = OverridingWrestlerReleaseEvent;
            if (release?.signatureMatchScheduleDef != null)
                return release.signatureMatchScheduleDef;
            return SeasonalSpecialMatchData?.scheduleDef ?? _scheduleDef;
        }
    }

    public bool IsVisibleAutomatedTestMatch => false;

    public bool IsSignatureMatch() => tags.Contains(tagSignature);

    public bool IsAutomatedTestMatch() => tags.Contains(tagAutomatedTest);

    public static MatchDef? Find(int matchId) => MetaGameData.GetMatches().FirstOrDefault(m => m.matchId == matchId);

    /// <summary>The first match whose effective type is the tutorial, or none.</summary>
    public static MatchDef? TutorialMatch => MetaGameData.GetMatches().FirstOrDefault(m => m.matchType == MatchType.Tutorial);

    /// <summary>The last championship that is not locked, or none when every championship is.</summary>
    public static MatchDef? LastUnlockedChampionship
        => MetaGameData.GetMatches().LastOrDefault(m => m.matchType == MatchType.Championship && !m.locked);

    public string GetLevelSelectButtonSpriteName() => string.Format(CultureInfo.InvariantCulture, "speciallevel-{0}-button", matchId);

    public ITextCard nameWithNumber
        => StringEx.Card("championshipnamebuttonformat", "matchid", matchId, "matchname", StringEx.Card("matchchampionship", "0", nameKey));

    /// <summary>
    /// The schedule's text: a key followed by up to three arguments, separated by commas; any other number of
    /// parts makes the whole text the key. None without a schedule key.
    /// </summary>
    public ITextCard? scheduleText
    {
        get
        {
            if (scheduleKey.Length == 0)
                return null;
            var parts = scheduleKey.Trim().Split(',');
            if (parts.Length is < 2 or > 4)
                return StringEx.Card(scheduleKey);
            var args = new List<object?>();
            for (int i = 1; i < parts.Length; i++)
            {
                args.Add((i - 1).ToString(CultureInfo.InvariantCulture));
                args.Add(parts[i]);
            }
            return StringEx.Card(parts[0], args.ToArray());
        }
    }

    /// <summary>Files a house ad for every match of the loaded table that has a house-ad picture.</summary>
    public static void CreateHouseDefs()
    {
        var registry = EngineRuntime.current.services.Get<IHouseAdRegistry>();
        if (registry == null || MetaGameData.meta == null)
            return;
        foreach (var match in MetaGameData.meta._matches.Where(m => m.houseAdImage.Length > 0))
            registry.AddMatchHouseAd(match, match.houseAdImage, match.houseAdLayoutName, match.houseAdTextlines);
    }

    public override string ToString()
        => string.Format(CultureInfo.InvariantCulture, "[MatchDef: matchId={0}, nameKey={1}, played={2}, completed={3}, locked={4}]",
            matchId, nameKey, played, completed, locked);
}
