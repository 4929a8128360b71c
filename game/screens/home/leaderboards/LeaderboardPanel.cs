using System.Collections;
using System.Numerics;
using Engine;
using Engine.Animation;
using Engine.UI;
using RingFling.Data.Bout.Campaign;
using RingFling.Data.Meta.Leaderboards;
using RingFling.Meta;
using RingFling.UI.Text;
using LeaderboardType = RingFling.Meta.LeaderboardDataUtils.LeaderboardType;

namespace RingFling.Screens.Home.Leaderboards;

/// <summary>
/// The list of a board's rows with the player's own row pinned below it when the player stands past the list's end.
/// It fills a few rows a frame, re-using the rows of the last fill, and then scrolls the player's row into view.
/// Rows are bound from the board as fetched: filling sends nothing.
/// </summary>
public sealed partial class LeaderboardPanel : Component
{
    /// <summary>Rows made and bound between two frames.</summary>
    public const int ROWS_PER_FRAME = 5;

    public Transform? list;
    public Func<Transform, LeaderboardItem>? itemTemplate;
    public GameObject? playerOwnScoreContainer;
    public LeaderboardItem? playerOwnScore;
    public LeaderboardToolTip? leaderboardTip;
    public LocTextMPro? notGoodEnoughText;
    public GameObject? notGoodEnoughContainer;
    public ScrollView? scrollRect;
    public GameObject? showOnNoScores;
    public float rowHeight = 84f;
    public int snapToOffset = 200;
    /// <summary>The shape of the glide to the player's row; without one the list jumps there.</summary>
    public Curve? snapToCurve;
    public float snapToDuration = 2f;
    public bool clearOnStart = true;

    public int numItems { get; private set; }
    public bool abortPopulate { get; private set; }

    /// <summary>A fill is running; it advances a step each frame.</summary>
    public bool populating => routine != null;

    public readonly List<LeaderboardItem> rows = [];

    /// <summary>The fill under way lists an arena season's board.</summary>
    bool arenaBoard;
    IEnumerator? routine;

    protected override void Start()
    {
        leaderboardTip?.Hide();
        if (clearOnStart)
            ClearList();
    }

    /// <summary>Tidies up, then hides the tip whenever the list moves under it.</summary>
    public void Initialize()
    {
        TidyUp();
        scrollRect?.onValueChanged.AddListener(OnScrolled);
    }

    void OnScrolled(Vector2 _)
    {
        if (scrollRect is { velocity: var v } && v != Vector2.Zero)
            leaderboardTip?.Hide();
    }

    public void TidyUp()
    {
        leaderboardTip?.Hide();
        ClearList();
        scrollRect?.onValueChanged.RemoveListener(OnScrolled);
    }

    /// <summary>Removes every row, the last first, and hides the own row.</summary>
    public void ClearList()
    {
        for (int i = rows.Count - 1; i >= 0; i--)
            Destroy(rows[i].gameObject);
        rows.Clear();
        numItems = 0;
        playerOwnScoreContainer?.SetActive(false);
    }

    public void PrepareForPopulation()
    {
        leaderboardTip?.Hide();
        ScrollTo(0f);
        numItems = 0;
        playerOwnScore?.SetItem(null);
    }

    public void AbortPopulateList() => abortPopulate = true;

    /// <summary>Starts a fill; the one running, if any, is dropped.</summary>
    public void StartPopulation(LeaderboardType type, RankEntryBase? bottomRankEntry, RankEntryBase? playerScore, IReadOnlyList<RankEntryBase> rankEntries, BoutDef? boutDef)
        => routine = PopulateList(type, bottomRankEntry, playerScore, rankEntries, boutDef);

    protected override void Update()
    {
        // A step may start the next routine: only the one that ended is let go.
        var running = routine;
        if (running != null && !running.MoveNext() && ReferenceEquals(routine, running))
            routine = null;
    }

    public IEnumerator PopulateList(LeaderboardType type, RankEntryBase? bottomRankEntry, RankEntryBase? playerScore, IReadOnlyList<RankEntryBase> rankEntries, BoutDef? boutDef)
    {
        abortPopulate = false;
        arenaBoard = LeaderboardDataUtils.IsAsyncPvpLeaderboard(type);
        if (playerOwnScore != null)
            playerOwnScore.arenaScores = arenaBoard;
        playerOwnScore?.SetItem(bottomRankEntry);
        playerOwnScoreContainer?.SetActive(bottomRankEntry != null);
        bool good = LeaderboardDataUtils.IsGoodEnough(type, boutDef, playerScore);
        if (!good)
            notGoodEnoughText?.Set("notgoodenough", "0", boutDef?.fastWinFlings ?? 0);
        notGoodEnoughContainer?.SetActive(!good);
        showOnNoScores?.SetActive(rankEntries.Count == 0);
        int shown = ShownEntries;
        LeaderboardItem? playerRow = null;
        for (int i = 0; i < rankEntries.Count && !abortPopulate; i++)
        {
            if (!IncludeItemInMainList(type, rankEntries, i, shown))
                continue;
            var row = CreateItem(rankEntries[i]);
            if (rankEntries[i].ours)
                playerRow = row;
            if (i % ROWS_PER_FRAME == ROWS_PER_FRAME - 1)
                yield return null;
        }
        TidyList();
        yield return null;
        if (abortPopulate)
            yield break;
        float target = playerRow == null ? 0f : Math.Min(GetYForSnapTo(playerRow), MathF.Max(0f, ContentHeight - ViewportHeight));
        // A row within the first screen is in sight already: only a longer way is glided.
        if (snapToCurve != null && target > ViewportHeight)
        {
            for (float elapsed = Time.deltaTime; elapsed < snapToDuration && !abortPopulate; elapsed += Time.deltaTime)
            {
                ScrollTo(snapToCurve.Evaluate(elapsed / snapToDuration) * target);
                yield return null;
            }
        }
        ScrollTo(target);
    }

    /// <summary>How many places a whole board lists: the tuning table's count, 100 without one.</summary>
    public static int ShownEntries => MetaGame.meta?.globalLeaderboardEntries is > 0 and var n ? n : 100;

    /// <summary>Every row of a bout's friends' board; elsewhere the places 1 to one past the shown entries.</summary>
    public static bool IncludeItemInMainList(LeaderboardType type, IReadOnlyList<RankEntryBase> itemsList, int i, int shownEntries)
        => type == LeaderboardType.SingleBoutFriends || (itemsList[i].rank != RankEntryBase.NO_RANK && itemsList[i].rank - 1 <= shownEntries);

    /// <summary>The next row, re-used from the last fill when there is one.</summary>
    public LeaderboardItem CreateItem(RankEntryBase score)
    {
        int index = numItems++;
        LeaderboardItem row;
        if (index < rows.Count)
            row = rows[index];
        else
        {
            row = itemTemplate!(list!);
            row.gameObject.name += index.ToString(System.Globalization.CultureInfo.InvariantCulture);
            row.onPress = Press;
            rows.Add(row);
        }
        row.arenaScores = arenaBoard;
        row.SetItem(score);
        row.gameObject.SetActive(true);
        return row;
    }

    /// <summary>A bout row shows the squad that set its score; other rows do nothing.</summary>
    void Press(LeaderboardItem row)
    {
        if (row.entry is BoutRankRow bout && leaderboardTip != null && row.gameObject.GetComponent<UIRect>() is { } rect)
            leaderboardTip.Show(bout.entry, rect);
    }

    /// <summary>Removes the rows past this fill's count, left from a longer one.</summary>
    public void TidyList()
    {
        for (int i = rows.Count - 1; i >= numItems; i--)
        {
            Destroy(rows[i].gameObject);
            rows.RemoveAt(i);
        }
    }

    float ViewportHeight => scrollRect?.viewport?.rect.height ?? 0f;

    /// <summary>The laid-out list's height, rows and the gaps between them; before the layout has run, the rows alone.</summary>
    float ContentHeight => scrollRect?.content?.rect.height is > 0f and var h ? h : numItems * rowHeight;

    /// <summary>The scroll that keeps <see cref="snapToOffset"/> of the list above the row.</summary>
    public float GetYForSnapTo(LeaderboardItem target) => rows.IndexOf(target) * (numItems > 0 ? ContentHeight / numItems : rowHeight) - snapToOffset;

    public void ScrollTo(float y)
    {
        if (scrollRect?.content is { } content)
            content.anchoredPosition = new Vector2(0f, MathF.Max(0f, y));
    }
}
