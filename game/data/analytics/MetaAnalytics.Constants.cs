/*
 * Holds the limits, payload keys and fixed values that the event builders share, together with the
 * starting set of user properties and the events still sent without tracking. The property set
 * decides how delivery splits a payload: a key in it is sent only on change, while other keys go
 * out with each event, apart from those with the A/B bucket prefix.
 */
namespace RingFling.Data.Analytics;

public sealed partial class MetaAnalytics
{
    public const int MaxStringLength = 512;
    public const int MaxIdLength = 72;
    /// <summary>
    /// Has a meaning in delivery beyond being a placeholder: a user property with this text is
    /// dropped, so it cannot overwrite a value already reported.
    /// </summary>
    public const string Unknown = "unknown";
    public const string UndefinedAB = "[]";
    public const string DEFAULT_SAMPLE_NAME = "default";
    /// <summary>
    /// Holds a dictionary of AnalyticsProduct by prefix inside the payload, not a plain value;
    /// AddProduct creates it on first use.
    /// </summary>
    public const string productsParamName = "__products";
    public const string SUPPRESS_FEATURE_PREFIX = "analytics.suppress.";
    public const string SAMPLING_GROUP = "analyticsSampling";
    /// <summary>
    /// Delivery recognises A/B buckets by this prefix rather than by a listed key, so new tests
    /// need no entry among the user properties.
    /// </summary>
    public const string AB_BUCKET_PREFIX = "ab_bucket_";

    public const string ParamPlayerID = "playerid";
    public const string ParamMatchID = "match_id";
    public const string ParamBoutID = "bout_id";
    public const string ParamRoundID = "round_id";
    public const string ParamTeamPower = "team_power";
    public const string ParamUILocation = "UILocation";
    public const string ParamOtherPlayerID = "other_playerid";
    public const string ParamDuration = "duration";
    public const string ParamPerkIds = "perk_ids";
    public const string ParamUserGold = "userGold";
    /// <summary>
    /// In these formats {0} is a running number and {1} a field name: "drop{0}_{1}" with 1 and
    /// "type" gives "drop1_type".
    /// </summary>
    public const string ParamFmtDrop = "drop{0}_{1}";
    public const string ParamFmtUserTeamWrestler = "user_team_wrestler{0}_{1}";
    public const string ParamFmtDefenderTeamWrestler = "defender_team_wrestler{0}_{1}";
    public const string ParamFmtCalledWrestler = "called_wrestler{0}_{1}";
    public const string ParamFmtFused = "fused{0}_{1}";
    public const string ParamProductsSpent = "productsSpent";
    public const string ParamProductsReceived = "productsReceived";

    public const string TransactionBuyItem = "BUY_ITEM";
    public const string TransactionSellItem = "SELL_ITEM";
    public const string TransactionFusionXP = "FUSION_XP";
    public const string TransactionFusionAscend = "FUSION_ASCEND";

    /// <summary>The keys that are user properties, not event properties, as the layer starts.</summary>
    public static readonly IReadOnlyList<string> InitialUserProperties =
    [
        "isDeveloper", "device_screen_width", "device_screen_height", "device_cpu_frequency", "device_cpu_cores", "device_cpu_type",
        "device_graphics", "device_memory", "support_unread_tickets", "gdprOfferOptedOut", "userLastBossBout", "userChampionship",
        "userGold", "userCash", "userLevel", "userNumWrestlers", "userPower", "userNumBoosts", "userXP", "userAgeDays", "userStartDate",
        "userLTV", "userHPP", "userPvPArena", "userAdvertsWatched", "user_ui_language", "ab_groups", "redirectedTo", "redirectedReason",
    ];

    /// <summary>
    /// The events that still go out after the player accepted the terms without tracking: error reports, which the
    /// game needs to be mended, and nothing that profiles the player.
    /// </summary>
    public static readonly IReadOnlySet<string> NecessaryEvents = new HashSet<string>(StringComparer.Ordinal) { ERR };
}
