namespace LocalServer.Social;

/// <summary>
/// What other players hold of a deleted account goes with it: it leaves its friends' lists and the requests it sent,
/// and its stable, which passes to its highest-ranked other member (the later listed of equals) or, when it was the
/// last, goes; its number is nobody's any more.
/// </summary>
public sealed class SocialAccounts(IUserDirectory directory, PlayerNumbers numbers, StableStore stables)
{
    public void Forget(UserContext user)
    {
        int own = numbers.Of(user.uid);
        var lists = new FriendLists(user);
        foreach (var friend in lists.friends)
            Other(friend, u => new FriendLists(u).RemoveFriend(own));
        foreach (var to in lists.sent.Keys)
        {
            if (PlayerNumbers.Parse(to) is { } n)
                Other(n, u => new FriendLists(u).DropRequest(own));
        }
        string me = PlayerNumbers.Text(own);
        if (stables.OfMember(me) is { } stable)
            Leave(stable, me);
        numbers.Forget(user.uid);
    }

    void Leave(ServerStable stable, string me)
    {
        bool owned = stable.RankOf(me) == ServerStable.OWNER;
        stable.members.RemoveAll(m => m.uid == me);
        stables.Release(me);
        if (stable.memberCount == 0)
        {
            stables.Delete(stable);
            return;
        }
        if (owned)
        {
            var heir = stable.members.Where(m => m.rank > ServerStable.APPLICANT).Aggregate((best, m) => m.rank >= best.rank ? m : best);
            heir.rank = ServerStable.OWNER;
        }
        stables.Save(stable);
    }

    void Other(int number, Action<UserContext> change)
    {
        if (numbers.Account(number) is { } uid)
            directory.Change(uid, change);
    }
}
