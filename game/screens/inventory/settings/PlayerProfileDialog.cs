using System.Collections;
using System.Globalization;
using System.Numerics;
using Engine;
using Engine.UI;
using RingFling.Bout.Presentation.Menus;
using RingFling.Data.Bout.Cards;
using RingFling.Data.Meta;
using RingFling.Data.Meta.Pictures;
using RingFling.Meta;
using RingFling.Screens.Dialogs;
using RingFling.Screens.Widgets;
using RingFling.UI.Dialogs;
using RingFling.UI.Navigation;
using RingFling.UI.Text;
using RingFling.UI.Widgets;

namespace RingFling.Screens.Inventory.Settings;

/// <summary>
/// A player's public profile: name, rank, id and fans, on the player's own profile the squad and the name to edit,
/// and the past seasons and events, or the asynchronous arena's standing for a player who has one.
/// </summary>
public sealed class PlayerProfileDialog : Dialog
{
    public const string NAME = "PlayerProfileDialog";

    public readonly record struct SeasonResult(DateTime end, long rank, long finalFans);

    public readonly record struct EventResult(DateTime end, float percentile, int rank, int finalScore);

    public LocTextMPro? PlayerName, Rank, UserId, BestChampionshipName, BestArena, PvpFans, asyncPvpRank, asyncPvpScore, seasonNoResults, eventNoResults;
    public GameObject? EditName, Banner, TeamHeader, TeamContainer, TrophiesHeader, TrophiesList, asyncPvpGroup, seasonResultsList, eventResultsList;
    /// <summary>The squad's and the arena's defence team's three slots.</summary>
    public WrestlerContainer[] team = [], asyncPvpTeam = [];
    /// <summary>The trophies list shows how many the player holds.</summary>
    public LocTextMPro? trophyCount;
    /// <summary>The hidden result line copied once per season, and the row copied once per event, in their lists.</summary>
    public Home.Events.SeasonResultContainer? seasonResultTemplate;
    public Home.Events.EventResultContainer? eventResultTemplate;
    public Image? leagueBadge;
    public ScrollView? scrollRect;

    /// <summary>How tall the scrolled content is with result lists that fit their boxes, and what each further line adds.</summary>
    public float contentHeight, resultLineHeight;

    PlayerPublicProfile? shown;
    Routine? holdingTop;
    int resultLines;

    /// <summary>The player's own public profile, from the profile this device holds.</summary>
    public static PlayerPublicProfile Me()
    {
        var p = MetaGame.playerProfile;
        return new PlayerPublicProfile
        {
            IsYou = true,
            GymName = p?.DisplayNameWithStable ?? "",
            PlayerID = int.TryParse(Ko8.Dataset.userUniqueId, NumberStyles.Integer, CultureInfo.InvariantCulture, out int id) ? id : 0,
            Rank = p?.level ?? 1,
            Fans = p?.multiplayerPoints ?? 0,
            Arena = p?.mpArena ?? 0,
            HighestChampionshipNameKey = Data.Bout.Campaign.MatchDef.LastUnlockedChampionship?.nameWithNumber,
        };
    }

    public void ShowProfile(PlayerPublicProfile? player, Callback? onClose)
    {
        Show(onClose ?? Hide, null);
        if (player == null)
        {
            Ko8.Debug.LogError("null player profile");
            return;
        }
        shown = player;
        Banner?.SetActive(Data.MetaGameData.meta?.bannersEnabled == true);
        ShowName(player.DisplayNameWithStable);
        Rank?.Set("rank", "0", player.Rank);
        // This server's user ids are not numbers: the player's own shows as the server names it.
        var id = player.IsYou ? Ko8.Dataset.userUniqueId : player.PlayerID.ToString(CultureInfo.InvariantCulture);
        UserId?.Set("profiledialoguserid", "0", TextDef.NoTransCard(id));
        ShowBest(BestChampionshipName, "profilebestchampionship", player.HighestChampionshipNameKey as TextCard);
        ShowBest(BestArena, "profilebestarena", Pvp.MultiplayerHelper.GetPvpBout(player.Arena) is { } arenaBout ? TextDef.Card(arenaBout.nameKey) : null);
        PvpFans?.Set(TextDef.NoTransCard(player.Fans.ToString(CultureInfo.InvariantCulture)));
        EditName?.SetActive(player.IsYou);
        TeamHeader?.SetActive(player.IsYou);
        TeamContainer?.SetActive(player.IsYou);
        ShowTeam(team, player.IsYou ? MetaGame.playerProfile?.selectedTagTeam : null, true);
        bool trophies = player.Trophies.Count > 0;
        TrophiesHeader?.SetActive(trophies);
        TrophiesList?.SetActive(trophies);
        trophyCount?.Set(TextDef.NoTransCard(player.Trophies.Count.ToString(CultureInfo.InvariantCulture)));
        bool arena = player.AsyncPvpScore >= 1;
        asyncPvpGroup?.SetActive(arena);
        seasonResultsList?.SetActive(!arena && !player.HideArenaDetails);
        eventResultsList?.SetActive(!arena && !player.HideArenaDetails);
        if (arena)
        {
            asyncPvpRank?.Set(TextDef.NoTransCard(player.AsyncPvpRank.ToString(CultureInfo.InvariantCulture)));
            asyncPvpScore?.Set(TextDef.NoTransCard(player.AsyncPvpScore.ToString(CultureInfo.InvariantCulture)));
            ShowTeam(asyncPvpTeam, player.asyncDefenseTeamCard, false);
            ShowLeague(player.AsyncPvpLeague);
        }
        resultLines = 0;
        if (!arena && !player.HideArenaDetails)
        {
            var seasons = GetSeasonResults(player);
            var events = GetEventResults(player);
            Fill(seasonResultTemplate, seasonNoResults, seasons, (row, r) => row.Setup(new Home.Events.SeasonResultContainer.SeasonResult(r.end, r.rank, r.finalFans)));
            Fill(eventResultTemplate, eventNoResults, events, (row, r) => row.Setup(new Home.Events.EventResultContainer.EventResult(r.end, r.rank, r.percentile, r.finalScore)));
            resultLines = Math.Max(seasons.Count, events.Count);
        }
        Relayout();
        StopRoutine(holdingTop);
        holdingTop = StartRoutine(HoldAtTop());
    }

    /// <summary>The league's badge; a league without a picture shows none.</summary>
    void ShowLeague(int league)
    {
        if (leagueBadge != null)
            leagueBadge.gameObject.SetActive(PictureDef.Show(leagueBadge, PictureKind.Badge, "arenabadge_" + league.ToString(CultureInfo.InvariantCulture)));
    }

    /// <summary>The content grows with result lists longer than their boxes, so that they scroll instead of spilling over.</summary>
    void Relayout()
    {
        if (scrollRect?.content is not { } content)
            return;
        content.sizeDelta = new Vector2(content.sizeDelta.X, contentHeight + Math.Max(0, resultLines - RESULT_LINES_IN_BOX) * resultLineHeight);
        LayoutRebuilder.ForceRebuildLayoutImmediate(content);
    }

    /// <summary>Result lines the boxes hold before the content has to grow.</summary>
    public const int RESULT_LINES_IN_BOX = 5;

    /// <summary>
    /// Keeps the view at the top while the new content settles its layout; it stops once the view rests there,
    /// but not before the fifth frame, by which the lists filled this frame have their sizes.
    /// </summary>
    IEnumerator HoldAtTop()
    {
        for (int frame = 0; scrollRect != null; frame++)
        {
            if (frame >= 5 && ScrollRectUtils.Approximately(scrollRect.velocity.Length(), 0f) && ScrollRectUtils.Approximately(scrollRect.verticalNormalizedPosition, 1f))
                yield break;
            scrollRect.verticalNormalizedPosition = 1f;
            scrollRect.velocity = Vector2.Zero;
            yield return null;
        }
    }

    /// <summary>A developer's control: the season list goes and comes back a frame later, over a layout made again at once.</summary>
    public void Rebuild()
    {
        Relayout();
        if (seasonResultsList is not { activeSelf: true } seasons)
            return;
        seasons.SetActive(false);
        Ko8.EventUtils.CallNextFrame(() =>
        {
            if (seasons)
                seasons.SetActive(true);
        }, "PlayerProfileDialog-rebuild");
    }

    /// <summary>A player who has not named the gym yet (every player of the road) gets a line that says so, not an empty one.</summary>
    void ShowName(string name) => PlayerName?.Set(name.Length > 0 ? TextDef.NoTransCard(name) : TextDef.Card("profilenoname"));

    /// <summary>A best line names what it is; without a championship or arena reached it is hidden.</summary>
    static void ShowBest(LocTextMPro? line, string key, TextCard? best)
    {
        line?.gameObject.SetActive(best != null);
        if (best != null)
            line?.Set(key, "0", best);
    }

    /// <summary>A slot whose card is missing is hidden.</summary>
    static void ShowTeam(WrestlerContainer[] slots, TagTeamCard? squad, bool showKO)
    {
        for (int i = 0; i < slots.Length; i++)
        {
            var card = squad != null && i < squad.wrestlers.Length ? squad.wrestlers[i] : null;
            slots[i].gameObject.SetActive(card != null);
            if (card != null)
                slots[i].SetWrestler(card, showKO);
        }
    }

    void Fill<TRow, TEntry>(TRow? template, LocTextMPro? none, List<TEntry> lines, Action<TRow, TEntry> show) where TRow : Component
    {
        none?.gameObject.SetActive(lines.Count == 0);
        if (template?.transform.parent is not { } content)
            return;
        template.gameObject.SetActive(false);
        for (int i = content.childCount - 1; i >= 0; i--)
        {
            if (content.GetChild(i) != template.transform)
                Destroy(content.GetChild(i).gameObject);
        }
        foreach (var line in lines)
        {
            var copy = Instantiate(template, content, false);
            copy.gameObject.SetActive(true);
            show(copy, line);
        }
    }

    /// <summary>One entry per past season; lists that do not match the seasons' count are logged and give none.</summary>
    public static List<SeasonResult> GetSeasonResults(PlayerPublicProfile player)
    {
        if (player.truncationTimestamps is not { } ends)
            return [];
        int count = ends.Count;
        if (player.truncationFanCountsBefore?.Count != count)
        {
            Ko8.Debug.LogError("PlayerProfileDialog: Unexpected null fan counts or count mismatch");
            return [];
        }
        if (player.truncationFansLost?.Count != count)
        {
            Ko8.Debug.LogError("PlayerProfileDialog: Unexpected null fans lost or count mismatch");
            return [];
        }
        if (player.truncationRanks?.Count != count)
        {
            Ko8.Debug.LogError("PlayerProfileDialog: Unexpected null ranks or count mismatch");
            return [];
        }
        return Enumerable.Range(0, count)
            .Select(i => new SeasonResult(DateTimeOffset.FromUnixTimeMilliseconds(ends[i]).UtcDateTime, player.truncationRanks[i] + 1, player.truncationFanCountsBefore[i]))
            .ToList();
    }

    /// <summary>One entry per past event, by id in ascending order; a missing value is logged and read as 0.</summary>
    public static List<EventResult> GetEventResults(PlayerPublicProfile player)
    {
        T Value<T>(Dictionary<int, T> table, string name, int id) where T : struct
        {
            if (table.TryGetValue(id, out var value))
                return value;
            Ko8.Debug.LogErrorf("PlayerProfileDialog: Missing event in {0}: {1}", name, id);
            return default;
        }

        return player.seasonRanks.Keys.Order().Select(id => new EventResult(
            DateTimeOffset.FromUnixTimeMilliseconds((long)Value(player.seasonEndTS, "seasonEndTS", id)).UtcDateTime,
            Value(player.seasonPercentiles, "seasonPercentiles", id), Value(player.seasonRanks, "seasonRanks", id) + 1,
            Value(player.seasonPoints, "seasonPoints", id))).ToList();
    }

    /// <summary>The change-name dialog; once it closes, the name shown is the player's current one.</summary>
    public void OnEditName()
    {
        if (ScreenManager.instance?.dialogManager is not { } dialogs)
            return;
        void Closed()
        {
            dialogs.OnChangeNameDialogClosed -= Closed;
            if (shown is { IsYou: true })
                ShowName(MetaGame.playerProfile?.DisplayNameWithStable ?? "");
        }
        dialogs.OnChangeNameDialogClosed += Closed;
        dialogs.OpenChangeNameDialog(false);
    }

    public void Close() => Hide();
}

/// <summary>The dialog manager's way to a player's profile, made on first use.</summary>
public static class PlayerProfileDialogs
{
    public static void ShowPlayerProfile(this DialogManager dialogs, PlayerPublicProfile profile)
        => dialogs.Loaded<PlayerProfileDialog>(PlayerProfileDialog.NAME)?.ShowProfile(profile, null);
}
