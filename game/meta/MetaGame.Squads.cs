using Ko8;
using RingFling.Data.Bout.Cards;

namespace RingFling.Meta;

public partial class MetaGame
{
    /// <summary>Saves the seven numbered squads ("t0" to "t6"), or the infinite-event squad alone for "tinf"; an empty slot is 0.</summary>
    public void SaveSquad(MetaCallback? cb, string? specialSquadId)
    {
        var profile = playerProfile;
        AllowConnectionErrors(true);
        userData?.Execute(CommandNames.SAVE_SQUAD, json =>
        {
            if (specialSquadId == "tinf")
                WriteSquad(json, "tinf", profile?.infiniteTeam);
            else
            {
                for (int i = 0; i < Profile.PlayerProfile.MAX_TEAMS; i++)
                    WriteSquad(json, "t" + i.ToString(System.Globalization.CultureInfo.InvariantCulture), profile?.tagTeams[i]);
            }
        }, (error, _, _) =>
        {
            AllowConnectionErrors(false);
            cb?.Invoke(error == null);
        });
    }

    static void WriteSquad(Json json, string key, TagTeamCard? team)
        => json.Name(key).ArrayValue(Enumerable.Range(0, TagTeamCard.TEAM_SIZE).Select(p => (long)(team?.wrestlers[p]?.id ?? 0)));

    public void SetActiveSquad(int index, MetaCallback? cb)
    {
        AllowConnectionErrors(true);
        userData?.Execute(CommandNames.SET_ACTIVE_SQUAD, json => json.Name("ti").Value((long)index), (error, _, _) =>
        {
            AllowConnectionErrors(false);
            cb?.Invoke(error == null);
        });
    }

    /// <summary>"w", "def", "level", "abilityLevelAvg" and "order" of a card; −1 values for no card.</summary>
    public static void AddWrestlerDetailsToRequest(Json json, int order, WrestlerCard? card)
    {
        if (card == null)
        {
            json.Name("w").Value(-1L).Name("def").Value("-1").Name("level").Value(-1L).Name("abilityLevelAvg").Value(-1L);
        }
        else
        {
            var levels = card.GetAbilityLevels();
            long average = levels.Count == 0 ? 1 : (long)levels.Average() + 1;
            json.Name("w").Value((long)card.id).Name("def").Value(card.def.id).Name("level").Value((long)card.level).Name("abilityLevelAvg").Value(average);
        }
        json.Name("order").Value((long)order);
    }
}
