using System.Globalization;
using Ko8;

namespace RingFling.Data.Meta.Inbox;

/// <summary>The survey offer, set up from the constants table: its address, rewards and the window it is offered in.</summary>
public sealed class SurveyDef : MetaGameData.MetaDef
{
    public string url = "";
    public int reward1, reward2, reward3;
    public long activeFrom, activeTo;

    public override bool Load(CSVReader csv, string file, int lineNumber) => true;

    /// <summary>The offer from the constants; a missing or malformed constant reads as empty or 0.</summary>
    public static SurveyDef FromConstants(Func<string, string?> constant)
        => new()
        {
            url = constant("survey url") ?? "",
            activeFrom = long.TryParse(constant("survey active from"), NumberStyles.Integer, CultureInfo.InvariantCulture, out long from) ? from : 0,
            activeTo = long.TryParse(constant("survey active to"), NumberStyles.Integer, CultureInfo.InvariantCulture, out long to) ? to : 0,
            reward1 = Reward(constant("survey reward 1")),
            reward2 = Reward(constant("survey reward 2")),
            reward3 = Reward(constant("survey reward 3")),
        };

    /// <summary>"currency,amount": the last part as a whole number; a value of one part gives 0.</summary>
    static int Reward(string? value)
    {
        var parts = (value ?? "").Split(',');
        return parts.Length >= 2 && int.TryParse(parts[^1].Trim(), NumberStyles.Integer, CultureInfo.InvariantCulture, out int n) ? n : 0;
    }

    public bool active => TimeHelper.now >= activeFrom && TimeHelper.now <= activeTo;

    public bool IsTaken() => (MetaGameData.player as Bout.Neighbours.IPlayerProgress)?.surveysTakenList.Contains(url) ?? false;

    public override string ToString() => $"[SurveyDef: url={url}, active={active}]";
}
