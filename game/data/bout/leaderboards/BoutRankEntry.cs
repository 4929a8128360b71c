using System.Globalization;
using Engine;
using Ko8;
using RingFling.Data.Bout.Campaign;
using RingFling.Data.Bout.Cards;
using RingFling.Data.Bout.Neighbours;

namespace RingFling.Data.Bout.Leaderboards;

/// <summary>
/// One line of a bout's fling-count leaderboard with the team that set the score. The player's own best line for
/// each bout is kept on the device, so the level screens can show the best flings without asking the server.
/// The stored form ends with the rank after the hero, so a line keeps its rank apart from its absolute rank;
/// entries stored without it read the absolute rank for both.
/// </summary>
public sealed class BoutRankEntry
{
    /// <summary>The stored rank that stands for no rank.</summary>
    public const int NoRank = int.MaxValue;

    /// <summary>An empty team slot is stored as the score card of definition 1 at level 0, which reads back as none.</summary>
    const int PlaceholderDefinition = 1;

    /// <summary>More slots than a stored team can hold mean the stored text is not an entry.</summary>
    const int MaxStoredSlots = 16;

    public long totalScores;
    public int rank;
    public int absoluteRank;
    public string uid = "";
    public string gymName = "";
    public string stableName = "";
    public string stableTag = "";
    public int rankImprovementPlaces;
    public int rankImprovementPercentile;
    public BoutScore score = new();
    public WrestlerCard?[] team = [];
    public WrestlerCard? hero;
    string? text;

    public BoutRankEntry()
    {
    }

    /// <summary>The signed-in player's line.</summary>
    public bool ours => uid == Dataset.userUniqueId;

    /// <summary>A copy of the line that shares the score, team and hero.</summary>
    public BoutRankEntry(BoutRankEntry other)
    {
        totalScores = other.totalScores;
        rank = other.rank;
        absoluteRank = other.absoluteRank;
        uid = other.uid;
        gymName = other.gymName;
        stableName = other.stableName;
        stableTag = other.stableTag;
        rankImprovementPlaces = other.rankImprovementPlaces;
        rankImprovementPercentile = other.rankImprovementPercentile;
        score = other.score;
        team = other.team;
        hero = other.hero;
    }

    /// <summary>Stores the entry under the bout's score key as Base64 of its bytes; an absolute rank of 0 is stored as no rank.</summary>
    public void Save(BoutDef boutDef)
    {
        using var stream = new MemoryStream();
        using (var writer = new BinaryWriter(stream))
        {
            score.Write(writer);
            writer.Write(team.Length);
            foreach (var card in team)
            {
                if (card != null)
                    card.WriteScoreCard(writer);
                else
                    WritePlaceholder(writer);
            }
            if (absoluteRank == 0)
                absoluteRank = NoRank;
            writer.Write(absoluteRank);
            writer.Write((byte)(hero != null ? 1 : 0));
            hero?.WriteScoreCard(writer);
            writer.Write(rank == 0 ? NoRank : rank);
        }
        boutDef.SetScoreData(Convert.ToBase64String(stream.ToArray()));
    }

    static void WritePlaceholder(BinaryWriter writer)
    {
        writer.Write(PlaceholderDefinition);
        writer.Write(0);
        writer.Write(0);
    }

    /// <summary>
    /// The stored entry of the bout, filled with the local player's names; none when nothing is stored, or after
    /// a report when the stored text is not an entry.
    /// </summary>
    public static BoutRankEntry? ReadScoreData(BoutDef boutDef)
    {
        var stored = boutDef.GetScoreData();
        if (stored.Length == 0)
            return null;
        BoutRankEntry entry;
        try
        {
            entry = Decode(Convert.FromBase64String(stored));
        }
        catch (Exception e) when (e is FormatException or EndOfStreamException or InvalidDataException)
        {
            Debug.LogErrorf("BoutRankEntry: stored score of bout {0} is unreadable: {1}", boutDef.refId, e.Message);
            return null;
        }
        entry.uid = Dataset.userUniqueId;
        if (MetaGameData.player is IPlayerProgress progress)
        {
            entry.gymName = progress.GymName;
            entry.stableName = progress.StableName;
            entry.stableTag = progress.StableTag;
        }
        return entry;
    }

    static BoutRankEntry Decode(byte[] bytes)
    {
        using var reader = new BinaryReader(new MemoryStream(bytes));
        var entry = new BoutRankEntry { score = new BoutScore(reader) };
        int slots = reader.ReadInt32();
        if (slots < 0 || slots > MaxStoredSlots)
            throw new InvalidDataException($"{slots} team slots");
        entry.team = new WrestlerCard?[slots];
        for (int i = 0; i < slots; i++)
            entry.team[i] = WrestlerCard.ReadScoreCard(reader);
        int storedRank = reader.ReadInt32();
        if (storedRank == 0)
            storedRank = NoRank;
        entry.rank = storedRank;
        entry.absoluteRank = storedRank;
        if (reader.ReadByte() != 0)
            entry.hero = WrestlerCard.ReadScoreCard(reader);
        if (reader.BaseStream.Length - reader.BaseStream.Position >= sizeof(int))
        {
            int rank = reader.ReadInt32();
            entry.rank = rank == 0 ? NoRank : rank;
        }
        return entry;
    }

    public override string ToString()
        => text ??= string.Format(CultureInfo.InvariantCulture, "[BoutRankEntry: rank={0}, absoluteRank={1}, uid={2}, gymName={3}, score={4}]",
            rank, absoluteRank, uid, gymName, score);
}
