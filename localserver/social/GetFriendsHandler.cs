/*
 * Turns player numbers into profiles in one pass over the distinct texts. Each number is looked up
 * among the made-up players first, then as an account, whose profile section Describe copies into
 * a PublicUser. Both paths go through WithStable for the stable fields, and one reply goes out
 * after the loop.
 */
using Ko8;
using RingFling.Data.Sections;

namespace LocalServer.Social;

/// <summary>
/// "get friends": the public profiles of the players named, accounts and made-up players alike, each with what it was
/// last seen doing. Numbers nobody has are left out.
/// </summary>
public sealed class GetFriendsHandler(IUserDirectory directory, PlayerNumbers numbers, MadeUpPlayers madeUp, StableStore stables, Func<long> clock)
    : ICommandHandler
{
    public IReadOnlyCollection<string> commands { get; } = [SocialCommands.GET_FRIENDS];

    public void Execute(UserContext user, string command)
    {
        var request = user.Read<GetFriendsRequest>();
        var reply = new GetFriendsReply();
        foreach (var text in request.friendIDs.Distinct(StringComparer.Ordinal))
        {
            if (PlayerNumbers.Parse(text) is not { } n)
                continue;
            if (madeUp.Find(n) is { } bot)
            {
                reply.users.Add(WithStable(bot, stables.OfMember(bot.uid)));
                continue;
            }
            // A skipped number leaves no gap or marker, so a position in the reply does not tell
            // which number it answers; the uid does.
            if (numbers.Account(n) is not { } uid || directory.Find(uid) is not { } other)
                continue;
            reply.users.Add(Describe(other, n));
            // Made-up players have already been handled above, so only accounts get an activity
            // entry, keyed by the same text as their uid.
            if (request.showActivity)
                reply.activities[PlayerNumbers.Text(n)] = LastSeen.Activity(other, clock());
        }
        user.Reply(reply);
    }

    /// <summary>
    /// The uid sent out is the player number as text, not the account id, and the stable lookup
    /// uses that text too. Fights show as allowed only when the stored value is exactly 1.
    /// </summary>
    PublicUser Describe(UserContext other, int number)
    {
        const string profile = ProfileSection.NAME;
        var user = new PublicUser
        {
            uid = PlayerNumbers.Text(number),
            nick = other.GetStr(profile, ProfileSection.NICK),
            xp = other.GetLong(profile, ProfileSection.XP),
            fans = other.GetInt(profile, ProfileSection.MULTIPLAYER_POINTS),
            arena = other.GetInt(profile, ProfileSection.ARENA),
            allowFights = other.GetInt(profile, ProfileSection.ALLOW_FIGHTS) == 1,
            pvpOpen = true,
        };
        return WithStable(user, stables.OfMember(user.uid));
    }

    /// <summary>A member shows the stable's name; an applicant shows none until taken in.</summary>
    static PublicUser WithStable(PublicUser user, ServerStable? stable)
    {
        if (stable != null && stable.RankOf(user.uid) > ServerStable.APPLICANT)
        {
            user.stableId = stable.id;
            user.stableName = stable.name;
            user.stableTag = stable.tag;
        }
        return user;
    }
}
