using System.Globalization;
using Ko8;
using RingFling.Data.Sections;

namespace LocalServer.Bouts;

/// <summary>
/// "hero used": the player borrows a friend's lent wrestler for a bout. The friend and the wrestler must be a
/// known loan, and the wrestler must have rested since its last loan; then it rests again for its tier's time,
/// recorded under "friends"."loanTS" as the moment it may be borrowed again.
/// </summary>
public sealed class HeroUsedHandler : ICommandHandler
{
    public const string SECTION = FriendsSection.NAME;
    public const string LOAN_TIMESTAMPS = FriendsSection.LOAN_TIMESTAMPS;

    public HeroUsedHandler(GameRules rules)
    {
        data = rules.data;
        clock = rules.clock;
    }

    readonly ServerGameData data;
    readonly Func<long> clock;

    public IReadOnlyCollection<string> commands { get; } = [CommandNames.HERO_USED];

    public void Execute(UserContext user, string command)
    {
        var request = user.Read<HeroUsedRequest>();
        var friendText = request.friendId;
        if (!int.TryParse(friendText, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int friend) || !data.friendLoans.TryGetValue(friend, out var lent))
        {
            user.replyError = ErrorCodes.ERR_UNKNOWN_FRIEND;
            return;
        }
        if (request.wrestlerId != lent)
        {
            user.replyError = ErrorCodes.ERR_NOT_FRIENDS_WRESTLER;
            return;
        }
        var loans = user.GetLongDict(SECTION, LOAN_TIMESTAMPS);
        var key = friend.ToString(CultureInfo.InvariantCulture);
        long now = clock();
        if (loans.GetValueOrDefault(key) > now)
        {
            user.replyError = ErrorCodes.ERR_FRIEND_RESTING;
            return;
        }
        loans[key] = now + 1000L * RestSeconds(lent);
        user.Set(SECTION, LOAN_TIMESTAMPS, loans, true);
    }

    /// <summary>The tier's rest, the last tier's for tiers beyond the list, none without one.</summary>
    int RestSeconds(string wrestlerId)
    {
        var rests = data.friendCooldownPerTier;
        if (rests.Count == 0)
            return 0;
        int tier = int.TryParse(wrestlerId, NumberStyles.Integer, CultureInfo.InvariantCulture, out int id) ? data.wrestlers.GetValueOrDefault(id)?.tier ?? 1 : 1;
        return rests[Math.Clamp(tier - 1, 0, rests.Count - 1)];
    }
}
