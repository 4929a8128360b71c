using System.Globalization;
using Ko8;
using LocalServer.Bouts;
using RingFling.Data.Sections;

namespace LocalServer.Economy;

/// <summary>
/// "take survey": the survey of the constants, while it is offered, pays its first reward ("survey reward 1", a
/// currency and an amount) once; the taken survey is kept as a section of type "survey" with its address.
/// </summary>
public sealed class TakeSurveyHandler(EconomyData data, Func<long> clock) : EconomyHandler(data, clock)
{
    public override IReadOnlyCollection<string> commands { get; } = [CommandNames.TAKE_SURVEY];

    protected override string? Apply(EconomyPlayer p, string command)
    {
        var url = data.Text("survey url");
        long from = data.LongConstant("survey active from", 0), to = data.LongConstant("survey active to", 0);
        // A bound of 0 or less is no bound: the survey is offered from the start, or for good.
        if (url.Length == 0 || (from > 0 && p.now < from) || (to > 0 && p.now > to))
            return ErrorCodes.ERR_NO_SURVEY;
        var section = SurveySection.PREFIX + Ko8.StringEx.GetStableHashCode(url).ToString("x8", CultureInfo.InvariantCulture);
        if (p.user.HasSection(section))
            return ErrorCodes.ERR_ALREADY_DONE;
        var reward = data.Text("survey reward 1").Split(',');
        if (reward.Length >= 2 && int.TryParse(reward[^1].Trim(), NumberStyles.Integer, CultureInfo.InvariantCulture, out int amount))
            p.Add(reward[0].Trim(), amount);
        p.user.Set(section, SurveySection.URL, url, true);
        return null;
    }
}
