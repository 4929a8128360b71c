using RingFling.Data.Bout.Cards;

namespace RingFling.Bout.Tools;

public sealed partial class FindFastFlingsScenario
{
    public sealed partial class FindFastFlingsScenarioContext
    {
        /// <summary>A squad by value: its wrestlers' definition ids and levels, in squad order.</summary>
        public sealed class Team
        {
            public string[] wrestlerIds;
            public int[] wrestlerLevels;

            public Team() => (wrestlerIds, wrestlerLevels) = ([], []);

            public Team(string[] ids, int[] levels) => (wrestlerIds, wrestlerLevels) = (ids, levels);

            public Team(Team other) : this([.. other.wrestlerIds], [.. other.wrestlerLevels])
            {
            }

            public Team(TagTeamCard squad)
            {
                var cards = squad.wrestlers.OfType<WrestlerCard>().ToList();
                (wrestlerIds, wrestlerLevels) = ([.. cards.Select(c => c.def.id)], [.. cards.Select(c => c.level)]);
            }

            /// <summary>The squad of these wrestlers at these levels, belonging to no player.</summary>
            public TagTeamCard MakeTagTeam() => MakeTeam(wrestlerIds, wrestlerLevels);

            public override string ToString() => TeamSummary(wrestlerIds, wrestlerLevels);
        }
    }
}
