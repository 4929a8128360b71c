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
        var request = new SaveSquadRequest();
        if (specialSquadId == SaveSquadRequest.INFINITE)
            request.squads.Add((SaveSquadRequest.INFINITE, SquadIds(profile?.infiniteTeam)));
        else
        {
            for (int i = 0; i < Profile.PlayerProfile.MAX_TEAMS; i++)
                request.squads.Add((SaveSquadRequest.NumberedKey(i), SquadIds(profile?.tagTeams[i])));
        }
        userData?.Execute<EmptyReply>(request, (error, _, _) =>
        {
            AllowConnectionErrors(false);
            cb?.Invoke(error == null);
        });
    }

    static List<int> SquadIds(TagTeamCard? team) => Enumerable.Range(0, TagTeamCard.TEAM_SIZE).Select(p => team?.wrestlers[p]?.id ?? 0).ToList();

    public void SetActiveSquad(int index, MetaCallback? cb)
    {
        AllowConnectionErrors(true);
        userData?.Execute<EmptyReply>(new SetActiveSquadRequest { index = index }, (error, _, _) =>
        {
            AllowConnectionErrors(false);
            cb?.Invoke(error == null);
        });
    }

    /// <summary>"w", "def", "level", "abilityLevelAvg" and "order" of a card; −1 values for no card.</summary>
    public static void AddWrestlerDetailsToRequest(Json json, int order, WrestlerCard? card) => WrestlerDetailsOf(order, card).Write(json);

    /// <summary>A card as the bout commands name it: the mean ability level plus one, or 1 without ability levels.</summary>
    public static WrestlerDetails WrestlerDetailsOf(int order, WrestlerCard? card)
    {
        if (card == null)
            return WrestlerDetails.None(order);
        var levels = card.GetAbilityLevels();
        int average = levels.Count == 0 ? 1 : (int)levels.Average() + 1;
        return new WrestlerDetails(card.id, card.def.id, card.level, average, order);
    }
}
