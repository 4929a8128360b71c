using System.Globalization;
using Ko8;
using RingFling.Data.Sections;

namespace LocalServer.Bouts;

/// <summary>
/// The squad a bout's score was set with, as the server knows it: the cards the round opened with, each with its
/// definition, level and boost from the player's own cards as they stood before the bout paid, never the squad the
/// client reports; and the friend's wrestler the client says it called in, only when it is a wrestler a friend
/// lends, at a level that wrestler can have.
/// </summary>
public static class EnteredSquad
{
    public static BoutTeamPayload Of(ServerGameData data, ServerPlayer player, OpenRound round, RoundEndRequest request)
    {
        var team = new BoutTeamPayload();
        foreach (int card in round.squad.Where(player.OwnsCard).Take(BoutTeamPayload.Slots))
        {
            var section = ServerPlayer.CardSection(card);
            team.wdefs.Add(player.user.GetInt(section, CardSection.DEF));
            team.wlevels.Add(Math.Max(1, player.user.GetInt(section, CardSection.LEVEL)));
            team.boosts.Add(player.user.GetInt(section, CardSection.BOOST));
        }
        if (request.heroDef is { } hero && data.friendLoans.ContainsValue(hero)
            && int.TryParse(hero, NumberStyles.None, CultureInfo.InvariantCulture, out int id) && data.wrestlers.TryGetValue(id, out var lent))
        {
            team.heroDef = hero;
            team.heroLevel = Math.Clamp(request.heroLevel, 1, Math.Max(1, lent.maxLevel));
        }
        return team;
    }
}
