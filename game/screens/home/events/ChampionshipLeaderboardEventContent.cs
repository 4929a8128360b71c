using RingFling.Data.Meta.Events;
using RingFling.UI.Text;

namespace RingFling.Screens.Home.Events;

/// <summary>A championship leaderboard event: its cup bout, raced for the week's best time.</summary>
public sealed class ChampionshipLeaderboardEventContent : DescribedEventContent<ChampionshipLeaderboardEventDef>
{
    protected override string NullEventError => "Attempt to set up championship-leaderboard event content with null event";

    protected override string OtherEventError => "Attempt to set up championship-leaderboard event content with non-championship-leaderboard event ${0}";

    protected override string DetailsKey(ChampionshipLeaderboardEventDef def) => def.longDescKey;

    /// <summary>The board's opening and close, the cup bout and its championship; the times move on every second.</summary>
    protected override object?[] DetailsArguments(ChampionshipLeaderboardEventDef def) =>
    [
        "start", TextHelper.GetTimeLeftUntilString(def.activeFrom),
        "end", TextHelper.GetTimeLeftUntilString(def.timedLeaderboardEndDate),
        "bout", def.boutDef?.ReadableStringCard ?? TextDef.NoTransCard(""),
        "leaderboardchampionship", def.boutDef?.match is { } match ? TextDef.Card(match.nameKey) : TextDef.NoTransCard(""),
    ];

    protected override void EverySecond(ChampionshipLeaderboardEventDef def) => OnSetup(def);
}
