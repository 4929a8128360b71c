using Ko8;

namespace LocalServer.Bouts;

/// <summary>
/// "round end": ends the open round whose cookie the request brings back, once. A win that is neither friendly nor
/// annulled grants the bout's rewards to the squad that entered (in PvP also to the cards added during the bout that
/// the request names); the reply carries the stars, the drops and the values the client reads, and the changed
/// sections. A cookie that was used already, or that names no open round, is refused and changes nothing.
/// </summary>
public sealed class RoundEndHandler : ICommandHandler
{
    public RoundEndHandler(ServerGameData data, Random random, IReadOnlyList<IRoundEndRule> rules)
    {
        this.data = data;
        this.random = random;
        this.rules = rules;
    }

    readonly ServerGameData data;
    readonly Random random;
    readonly IReadOnlyList<IRoundEndRule> rules;

    public IReadOnlyCollection<string> commands { get; } = [CommandNames.ROUND_END];

    public void Execute(UserContext user, string command)
    {
        var cookie = RequestValues.Text(user, "cookie");
        var round = OpenRound.Find(user);
        if (round == null || round.cookie != cookie || cookie.Length == 0)
        {
            user.replyError = OpenRound.WasEnded(user, cookie) ? ErrorCodes.ERR_ROUND_ALREADY_ENDED
                : round == null ? ErrorCodes.ERR_NO_ROUND
                : ErrorCodes.ERR_BAD_COOKIE;
            return;
        }
        if (RequestValues.Int(user, "refid", -1) != round.refId || !data.bouts.TryGetValue(round.refId, out var bout))
        {
            user.replyError = ErrorCodes.ERR_UNKNOWN_BOUT;
            return;
        }
        round.End(user);
        var player = new ServerPlayer(user);
        var rewards = new BoutRewards(data, player, random);
        int stars = rewards.Stars(bout);
        rewards.oldStars = rewards.newStars = stars;
        int flings = Math.Max(0, RequestValues.Int(user, "flings", 0));
        bool won = RequestValues.Int(user, "win", 0) == 1 && !RequestValues.Flag(user, "annulled") && !RequestValues.Flag(user, "friendly");
        if (won)
            rewards.GrantWin(bout, Participants(user, player, round), flings);
        if (!RequestValues.Flag(user, "annulled") && !RequestValues.Flag(user, "friendly"))
        {
            foreach (var rule in rules)
                rule.OnRoundEnd(user, bout, won);
        }
        user.Send("oldStars", rewards.oldStars);
        user.Send("performanceStars", won && !bout.isPvp ? bout.StarsForFlings(flings) : 0);
        user.Send("newStars", rewards.newStars);
        user.Send("cashBonusAbility", 0);
        user.Send("xpBonusAbility", new List<int>());
        user.Send("xpBonusConsumable", new List<int>());
        user.Send("dropped", rewards.dropped);
        user.Send("beltId", 0);
        user.Send("fastWinBonus", 0);
        user.Send("offset", 0);
        user.Send("count", 0);
        user.Send("scores", new List<int>());
    }

    /// <summary>The squad that entered; in PvP the request may name the cards that fought, of those the player owns.</summary>
    static IReadOnlyList<int> Participants(UserContext user, ServerPlayer player, OpenRound round)
    {
        if (!round.pvp || RequestValues.IntList(user, "participants") is not { } named)
            return round.squad;
        return named.Where(id => round.squad.Contains(id) && player.OwnsCard(id)).Distinct().ToList();
    }
}
