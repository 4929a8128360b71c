/*
 * Works out where the UI sends the player for a challenge and what its description says.
 * UiRedirect prefers the row's own text and otherwise asks InferRedirect once, keeping the answer
 * in uiRedirectString. InferRedirect chooses by task and, for some tasks, by the task arguments.
 * The description takes a separate path: DescriptionCard combines GetParamText's words with the
 * task count, and neither result is kept, so both follow the player's current state.
 */
using System.Globalization;
using Ko8;
using RingFling.Data.Bout.Campaign;

namespace RingFling.Data.Meta;

public partial class ChallengeDef
{
    /// <summary>
    /// Stored in place of an empty result, and equally valid in the sheet, where it suppresses the
    /// inference.
    /// </summary>
    const string NoRedirect = "-";
    bool redirectInferred;

    /// <summary>
    /// The UI command text that takes the player to the task: the row's own, else one inferred once from the task
    /// and its arguments; none when there is none ("-").
    /// </summary>
    public string? UiRedirect
    {
        get
        {
            // Overwrites the row's field, so the first read decides for good: a bout that cannot
            // be found at that moment is not looked for again.
            if (!redirectInferred && uiRedirectString.Length == 0)
                uiRedirectString = InferRedirect() ?? NoRedirect;
            redirectInferred = true;
            return uiRedirectString.Length == 0 || uiRedirectString == NoRedirect ? null : uiRedirectString;
        }
    }

    string? InferRedirect()
    {
        var args = TaskArgumentsObject;
        switch (task)
        {
            case Task.WinBout:
                // A missing, non-numeric or unknown bout id falls through to the bout type below.
                // A bout with matchId 3 and boutId 2 gives
                // "goto:home,target:championshipbutton|3,target:3-2".
                if (args.GetString(ARG_BOUT_ID, null) is { } boutText
                    && int.TryParse(boutText, NumberStyles.Integer, CultureInfo.InvariantCulture, out int refId) && BoutDef.FindByRef(refId) is { } bout)
                    return string.Format(CultureInfo.InvariantCulture, "goto:home,target:championshipbutton|{0},target:{1}-{2}", bout.matchId, bout.matchId, bout.boutId);
                // The tag is read only when there is no bout type; a bout type that matches no
                // case gives null even if the tag would match one.
                return (args.GetString(ARG_BOUT_TYPE, null) ?? args.GetString(ARG_TAG, null)) switch
                {
                    "easy" or "medium" or "hard" or "reallyhard" or "impossible" or "scheduled" => "goto:levelselect,target:specialmatches",
                    BOUT_TYPE_PVP => "goto:pvp",
                    BOUT_TYPE_ASYNC_PVP => "goto:asyncpvp",
                    "championship" => "home,target:championshipbutton",
                    _ => null,
                };
            case Task.RecruitWrestler or Task.CollectWrestlers or Task.OpenGacha:
                return "gotodraft";
            case Task.EquipItem:
                return args.GetString("itemtype", null) switch
                {
                    "belt" => "gotoinventory",
                    "gear" => "gotoroster",
                    _ => null,
                };
            case Task.PromoteWrestler or Task.UpgradeAbility or Task.ExpandGym or Task.SellWrestler:
                return "gotoroster";
            case Task.FuseWrestler or Task.ConsumeWrestlerInFusion:
                return "gototraining";
            case Task.UseBoost:
                return "home,target:championshipbutton";
            case Task.AscendWrestler:
                return "gotoascension";
            case Task.BuySKU:
                // The whole argument is compared, case-sensitively, so a longer or shorter pattern
                // leads nowhere.
                return args.GetString("skupattern", null) switch
                {
                    "vendors.coachtokens" => "goto:vendors,target:CoachTokensStore",
                    "vendors.beefbucks" => "goto:vendors,target:BeefBucksStore",
                    "vendors.gold" => "goto:vendors,target:GoldStore",
                    "se.tarvo.qrw.deals" => "goto:office,target:deals_button",
                    _ => null,
                };
            case Task.CollectSponsorReward:
                return "goto:office,target:sponsor_gifts_button";
            case Task.ReachPvPArena:
                return "goto:pvp";
            case Task.ReachLeague:
                return "goto:asyncpvp";
            default:
                return null;
        }
    }

    /// <summary>
    /// The task's parameter as shown in its description: today's bout of a daily bout challenge, else the wrestler
    /// of the player's reactivation offer for a gift on return, else the text of the argument "textkey", else "???".
    /// </summary>
    public ITextCard GetParamText()
    {
        // Without a player or a daily parameter for this category, the later sources are tried
        // even for a bout task.
        if (task == Task.WinBout && state?.DailyParam(category) is { } param)
        {
            // Text that is no number is looked up as 0; if no bout is found, the method goes on to
            // the gift and "textkey".
            int refId = int.TryParse(param, NumberStyles.Integer, CultureInfo.InvariantCulture, out int r) ? r : 0;
            if (BoutDef.FindByRef(refId) is { } bout)
                return StringEx.Card(bout.nameKey);
        }
        if (TaskArgumentsObject.GetBool("onreactivategift", false) && MetaGameData.player?.reactivationWrestlerDef is { } gift)
            return StringEx.Card(gift.nameKey);
        var key = TaskArgumentsObject.GetString("textkey", "") ?? "";
        return key.Length > 0 ? StringEx.Card(key) : new UntranslatedCard("???");
    }

    /// <summary>The description's text card: the parameter as "0" and the task count as "count".</summary>
    public ITextCard DescriptionCard() => StringEx.Card(taskDescriptionKey, "0", GetParamText().Text, "count", taskCount);
}
