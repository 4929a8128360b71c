using RingFling.Data;
using RingFling.Data.Meta;

namespace LocalServer.Social;

/// <summary>Registers the friends' and the stables' commands; after each request the player has a number, the friend limit and a last-seen time.</summary>
public static class SocialHandlers
{
    /// <summary>Registers the handlers, with the made-up stables of the server's content folder and the word list of the content's root; the chat service's view of the same players and stables comes back.</summary>
    public static StableChatMembers Register(CommandRegistry registry, IUserDirectory directory, Ko8.IStubStore store, MetaGameData tables, Economy.EconomyData economy,
        string contentFolder, string contentRoot, Func<long> clock)
    {
        var numbers = new PlayerNumbers(store);
        var madeUpStables = MadeUpStables.Load(contentFolder);
        var madeUp = new MadeUpPlayers(tables, madeUpStables.stablemates);
        var stables = new StableStore(store);
        var limits = new SocialLimits(ServerConstants.From(tables));
        madeUpStables.Seed(stables, madeUp, limits.maxMembers);
        registry.Register(new FriendHandler(directory, numbers, madeUp, limits));
        registry.Register(new FriendMatchHandler(directory, numbers, stables, limits.friendMatchTimeoutMs, clock));
        registry.Register(new GetFriendsHandler(directory, numbers, madeUp, stables, clock));
        registry.Register(new StableHandler(directory, numbers, madeUp, stables, limits, ProfanityWords.Read(contentRoot), economy, clock));
        registry.accountDeleting.Add(new SocialAccounts(directory, numbers, stables).Forget);
        registry.everyReply.Add(user =>
        {
            numbers.Stamp(user);
            new FriendLists(user).StampLimit(limits.maxFriends);
            LastSeen.Stamp(user, clock());
        });
        return new StableChatMembers(numbers, stables, new PlayerNames(directory, numbers, madeUp));
    }
}
