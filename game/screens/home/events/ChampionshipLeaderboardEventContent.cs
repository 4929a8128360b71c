using RingFling.Data.Meta.Events;

namespace RingFling.Screens.Home.Events;

/// <summary>A championship leaderboard event: its cup bout, raced for the week's best time.</summary>
public sealed class ChampionshipLeaderboardEventContent : DescribedEventContent<ChampionshipLeaderboardEventDef>
{
    protected override string NullEventError => "Attempt to set up championship-leaderboard event content with null event";

    protected override string OtherEventError => "Attempt to set up championship-leaderboard event content with non-championship-leaderboard event ${0}";

    protected override string DetailsKey(ChampionshipLeaderboardEventDef def) => def.longDescKey;
}
