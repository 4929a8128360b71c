using Engine;
using Engine.UI;
using RingFling.Data.Meta.Leaderboards;
using RingFling.Meta;
using RingFling.UI.Text;

namespace RingFling.Screens.Home.Leaderboards;

/// <summary>One row of a board: the place, the holder's name with their stable's tag, the score, lit when it is the player's own.</summary>
public sealed class LeaderboardItem : Component
{
    public static readonly Color Own = new(0.16f, 0.42f, 0.38f);

    public LocTextMPro? rankText, nameText, scoreText, improvementText;
    public Image? background;
    public Color normal = new(0.18f, 0.21f, 0.32f);

    /// <summary>The row is an arena season's: its scores are the arena's points, not the live board's fans.</summary>
    public bool arenaScores;

    public RankEntryBase? entry { get; private set; }

    /// <summary>What a press of the row does: the list shows a bout row's squad.</summary>
    public Action<LeaderboardItem>? onPress;

    public void OnPress() => onPress?.Invoke(this);

    /// <summary>Whether the row holds an entry.</summary>
    public bool HasItem => entry != null;

    /// <summary>Binds the row to an entry, none to clear it; ranks past 999 read as a percentile.</summary>
    public void SetItem(RankEntryBase? item)
    {
        entry = item;
        if (item == null)
        {
            rankText?.Set(TextDef.NoTransCard(""));
            nameText?.Set(TextDef.NoTransCard(""));
            scoreText?.Set(TextDef.NoTransCard(""));
            improvementText?.gameObject.SetActive(false);
            return;
        }
        rankText?.Set(item.RankText(true) as TextCard);
        nameText?.Set(TextDef.NoTransCard(item.DisplayName));
        SetScore(item);
        if (improvementText != null)
        {
            var improved = item.RankImprovementText();
            improvementText.gameObject.SetActive(improved != null);
            improvementText.Set(TextDef.NoTransCard(improved == null ? "" : "+" + improved));
        }
        if (background != null)
            background.color = item.ours ? Own : normal;
    }

    void SetScore(RankEntryBase item)
    {
        switch (item)
        {
            case BoutRankRow bout:
                scoreText?.Set("leaderboardflings", "0", bout.entry.score.flings);
                break;
            case PvPTrophiesRankEntry pvp:
                scoreText?.Set(arenaScores ? "leaderboardpoints" : "leaderboardfans", "0", pvp.score);
                break;
            case NonBoutRankEntry other:
                scoreText?.Set("leaderboardpoints", "0", other.score);
                break;
        }
    }
}
