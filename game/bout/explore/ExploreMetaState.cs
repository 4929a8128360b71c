using RingFling.Data.Bout.Campaign;
using RingFling.Data.Bout.Cards;

namespace RingFling.Bout.Explore;

/// <summary>An explore run's state: the squad's team card and the run's definition.</summary>
public class ExploreMetaState(TagTeamCard tagTeam, ExploreDef exploreDef) : ArenaMetaState(tagTeam)
{
    public readonly ExploreDef exploreDef = exploreDef;
}
