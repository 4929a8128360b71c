using System.Globalization;
using Ko8;

namespace RingFling.Data.Bout.Wrestlers;

/// <summary>
/// An experience curve, one column group of the "levelingcurves" sheet: entry k holds the total experience
/// that leads from level k to level k + 1.
/// </summary>
public sealed partial class LevelingCurves
{
    public readonly string id;
    public readonly List<Level> levels = [];

    public LevelingCurves(string id) => this.id = id;

    public int MaxLevel => levels.Count;

    /// <summary>Adds the current row's entry of this curve, when its cell holds a threshold of at least 1.</summary>
    public void Load(CSVReader csv)
    {
        var cell = csv.Get(id, "");
        if (cell.Length == 0)
            return;
        int xp = int.Parse(cell.Trim(), NumberStyles.Integer, CultureInfo.InvariantCulture);
        if (xp < 1)
            return;
        List<string>? tags = null;
        if (csv.ContainsColumn(id + "tags"))
        {
            var tagCell = csv.Get(id + "tags", "");
            if (tagCell.Length > 0)
                tags = tagCell.Split(',').Select(t => t.Trim()).ToList();
        }
        var (reward1Type, reward1Amount) = ReadReward(csv, id + "reward1", ':');
        var (reward2Type, reward2Amount) = ReadReward(csv, id + "reward2", ';');
        levels.Add(new Level(levels.Count + 1, xp, tags, reward1Type, reward1Amount, reward2Type, reward2Amount));
    }

    static (string? type, int amount) ReadReward(CSVReader csv, string column, char separator)
    {
        if (!csv.ContainsColumn(column))
            return (null, 0);
        var cell = csv.Get(column, "");
        if (cell.Length == 0)
            return (null, 0);
        var pieces = cell.Split(separator);
        return (pieces[0], pieces.Length > 1 ? int.Parse(pieces[1], NumberStyles.Integer, CultureInfo.InvariantCulture) : 1);
    }

    /// <summary>1 plus the number of leading thresholds the experience reaches, at most the number of entries.</summary>
    public int FromXp(int xp)
    {
        int level = 0;
        foreach (var entry in levels)
        {
            level++;
            if (entry.xp > xp)
                break;
        }
        return level;
    }

    /// <summary>The total experience that reaches a level; levels past the curve read its last threshold.</summary>
    public int GetXPForLevel(int level) => level <= 1 || levels.Count == 0 ? 0 : levels[Math.Min(level - 2, levels.Count - 1)].xp;

    public float LevelXpFraction(int xp)
    {
        int previous = 0;
        for (int k = 1; k <= levels.Count; k++)
        {
            if (k == levels.Count)
                return 1f;
            int threshold = levels[k - 1].xp;
            if (xp < threshold)
                return (float)(xp - previous) / (threshold - previous);
            previous = threshold;
        }
        return 0f;
    }

#pragma warning disable IDE1006 // the game names this method in lower case
    public int levelCurrentXp(int xp)
    {
        int previous = 0;
        foreach (var entry in levels)
        {
            if (xp < entry.xp)
                return xp - previous;
            previous = entry.xp;
        }
        return 0;
    }
#pragma warning restore IDE1006

    /// <summary>The experience span of the current level; with <paramref name="curLevel"/>, spans before that level are passed over.</summary>
    public int LevelMaxXp(int xp, int curLevel)
    {
        int previous = 0;
        for (int k = 1; k <= levels.Count; k++)
        {
            int threshold = levels[k - 1].xp;
            if (xp < threshold && (curLevel == 0 || k >= curLevel))
                return threshold - previous;
            if (xp >= threshold)
                previous = threshold;
        }
        return 0;
    }

    /// <summary>The experience still missing for the next level; −1 at the top of the curve.</summary>
    public int ToNextLevel(int xp)
    {
        int level = FromXp(xp);
        return level >= levels.Count ? -1 : levels[level - 1].xp - xp;
    }

    /// <summary>Whether entry <paramref name="level"/> − 1 carries the tag; a level outside the curve carries none.</summary>
    public bool IsLevelTagged(int level, string tag) => EntryOf(level)?.tags?.Contains(tag) == true;

    /// <summary>The reward of that type granted at a level; 0 for a level outside the curve.</summary>
    public int GetRewardForType(int level, string type)
    {
        var entry = EntryOf(level);
        if (entry == null)
            return 0;
        if (entry.reward1Type == type)
            return entry.reward1Amount;
        return entry.reward2Type == type ? entry.reward2Amount : 0;
    }

    Level? EntryOf(int level) => level >= 1 && level <= levels.Count ? levels[level - 1] : null;

    public override string ToString() => $"[LevelingCurves: id={id}, levels={levels.Count}]";
}
