using System.Globalization;
using Ko8;
using RingFling.Data.Bout.Neighbours;
using RingFling.Data.Bout.Wrestlers;

namespace RingFling.Data.Meta.Inbox;

/// <summary>
/// A passive-income job of the sheet "passiveincome": once unlocked by the player's wrestlers it can be started for
/// a price and pays out after its duration.
/// </summary>
public sealed class PassiveIncomeDef : MetaGameData.MetaDef
{
    public int id, rank, wrestlers, tier, fans, wrestlers2, goal, cost, earn, fans2, fans3;
    public string icon = "", costType = "", earnType = "";

    /// <summary>Durations in milliseconds.</summary>
    public long time, time2, time3;

    public override bool Load(CSVReader csv, string file, int lineNumber)
    {
        icon = csv.Get("icon", "");
        if (icon.Length == 0)
            return false;
        id = IntWithDefault(csv, "id", 0);
        rank = IntWithDefault(csv, "rank", 0);
        wrestlers = IntWithDefault(csv, "w", 0);
        tier = IntWithDefault(csv, "tier", 0);
        fans = IntWithDefault(csv, "fans", 0);
        wrestlers2 = IntWithDefault(csv, "w2", 0);
        goal = IntWithDefault(csv, "goal", 0);
        cost = IntWithDefault(csv, "cost", 0);
        costType = csv.Get("cost type", "");
        earn = IntWithDefault(csv, "earn", 0);
        earnType = csv.Get("earn type", "");
        time = ParseDuration(csv.Get("time1", ""));
        time2 = ParseDuration(csv.Get("time2", ""));
        fans2 = IntWithDefault(csv, "time2 fans", 0);
        time3 = ParseDuration(csv.Get("time3", ""));
        fans3 = IntWithDefault(csv, "time3 fans", 0);
        return true;
    }

    /// <summary>
    /// A whole number and a unit letter: d days, h hours, m minutes, s (or any other letter) seconds. A bare number
    /// is seconds: the unit letter is optional, so no digit is ever taken for one. Empty is 0.
    /// </summary>
    public static long ParseDuration(string text)
    {
        text = text.Trim();
        if (text.Length == 0)
            return 0;
        char unit = text[^1];
        var number = char.IsAsciiDigit(unit) ? text : text[..^1];
        long value = long.Parse(number, NumberStyles.Integer, CultureInfo.InvariantCulture);
        long msPerUnit = unit switch { 'd' => 86_400_000L, 'h' => 3_600_000L, 'm' => 60_000L, _ => 1_000L };
        return value * msPerUnit;
    }

    /// <summary>The smallest positive rank of the table; 0 while none has one.</summary>
    public static int EntryRank(IEnumerable<PassiveIncomeDef> rows) => rows.Where(r => r.rank > 0).Select(r => r.rank).DefaultIfEmpty(0).Min();

    public ITextCard title => StringEx.Card("pi_title" + Id);
    public ITextCard descr => StringEx.Card("pi_descr" + Id);
    public ITextCard notificationText => StringEx.Card("pi_notify" + Id);
    public ITextCard unlockText => StringEx.Card("pi_unlock" + Id, "w", wrestlers, "w2", wrestlers2, "tier", tier, "fans", fans);

    string Id => id.ToString(CultureInfo.InvariantCulture);

    public string goalText
    {
        get
        {
            int achieved = (int)(progress * goal);
            if (achieved < 0)
                achieved = timeStarted >= 1 ? goal : 0;
            return string.Format(CultureInfo.InvariantCulture, StringEx.Card("pi_progress" + Id).Text, achieved, goal);
        }
    }

    /// <summary>When the job was started, milliseconds since the epoch; 0 when never.</summary>
    public long timeStarted
    {
        get
        {
            var times = (MetaGameData.player as IPlayerProgress)?.passiveIncomeStartTimes ?? [];
            return times.Count >= id && id >= 1 ? times[id - 1] * 1000L : 0;
        }
    }

    public long totalTimeToFinish => fans3 < 0 && time3 > 0 ? time3 : fans2 < 0 && time2 >= 1 ? time2 : time;

    public long timeLeft => timeStarted + totalTimeToFinish - TimeHelper.now;

    public float progress => timeLeft < 1 ? -1f : Math.Min(1f, 1f - (float)timeLeft / totalTimeToFinish);

    /// <summary>Locked until the player has enough wrestlers of the tier; with a second group, faces and heels count apart.</summary>
    public bool IsLocked(IEnumerable<WrestlerDef> owned)
    {
        if (wrestlers == 0)
            return false;
        int first = 0, second = 0;
        foreach (var def in owned.Where(d => d.tier >= tier))
        {
            if (wrestlers2 == 0)
                first++;
            else if (def.originalAlignment == WrestlerAlignment.Face)
                first++;
            else if (def.originalAlignment == WrestlerAlignment.Heel)
                second++;
        }
        return first < wrestlers || (wrestlers2 != 0 && second < wrestlers2);
    }

    const long MsPerDay = 86_400_000L, MsPerHour = 3_600_000L, MsPerMinute = 60_000L, MsPerSecond = 1_000L;

    // Each duration in whole units, cut toward zero, for the texts of the three alternatives.
    public long days => time / MsPerDay;
    public long hours => time / MsPerHour;
    public long minutes => time / MsPerMinute;
    public long seconds => time / MsPerSecond;
    public long days2 => time2 / MsPerDay;
    public long hours2 => time2 / MsPerHour;
    public long minutes2 => time2 / MsPerMinute;
    public long seconds2 => time2 / MsPerSecond;
    public long days3 => time3 / MsPerDay;
    public long hours3 => time3 / MsPerHour;
    public long minutes3 => time3 / MsPerMinute;
    public long seconds3 => time3 / MsPerSecond;

    public override string ToString() => $"[PassiveIncomeDef id={id}, cost={cost} {costType}, earn={earn} {earnType}]";
}
