using Ko8;
using RingFling.Data.Meta;
using RingFling.Data.Sections;

namespace LocalServer.Social;

/// <summary>
/// The stable commands. The server judges every one from its own records: who is a member and at which rank
/// (officers and the owner manage, only the owner hands over, disbands or demotes an officer, nobody acts on a rank
/// at or above their own), the sheet's limits of members and texts, names unique and free of the word list (the
/// tag too). A refusal is an "errCode"; every change is pushed to the other members as "clanupdate".
/// </summary>
public sealed class StableHandler(IUserDirectory directory, PlayerNumbers numbers, MadeUpPlayers madeUp, StableStore stables, SocialLimits limits,
    ProfanityWords words, Economy.EconomyData economy, Func<long> clock) : ICommandHandler
{
    public const string CLAN_SECTION = FriendsSection.CLAN, CLAN_ID = FriendsSection.CLAN_ID;

    /// <summary>The store item whose price founding a stable costs; without it in the sheet a stable is free.</summary>
    public const string CREATE_SKU = "se.tarvo.qrw.stable.create";

    public IReadOnlyCollection<string> commands { get; } =
    [
        SocialCommands.CLANS_BY_SCORE, SocialCommands.CLANS_BY_NAME_OR_ID, SocialCommands.CLANS_FETCH_DATA, SocialCommands.CLANS_JOIN,
        SocialCommands.CLANS_CREATE, SocialCommands.CLANS_GRANT_OWNERSHIP, SocialCommands.CLANS_LEAVE, SocialCommands.CLANS_DISBAND,
        SocialCommands.CLANS_KICK_MEMBER, SocialCommands.CLANS_PROMOTE_MEMBER, SocialCommands.CLANS_UPDATE_SETTINGS, SocialCommands.STABLES_SET_ANNOUNCEMENT,
    ];

    public void Execute(UserContext user, string command)
    {
        string me = PlayerNumbers.Text(numbers.Of(user.uid));
        switch (command)
        {
            case SocialCommands.CLANS_BY_SCORE:
            {
                var r = user.Read<StablesByScoreRequest>();
                user.Reply(List(stables.all.OrderByDescending(s => s.memberCount).ThenBy(s => s.id, StringComparer.Ordinal).Take(r.maxResults)));
                return;
            }
            case SocialCommands.CLANS_BY_NAME_OR_ID:
            {
                var r = user.Read<StablesByNameRequest>();
                var text = r.nameOrID.Trim();
                user.Reply(List(stables.all.Where(s => s.id == text || (text.Length > 0 && s.name.Contains(text, StringComparison.OrdinalIgnoreCase)))
                    .Take(ClanListReply.MaxStables)));
                return;
            }
            case SocialCommands.CLANS_FETCH_DATA:
                user.Reply(new ClanReply { stable = stables.OfMember(me) is { } own ? Record(own) : null });
                return;
        }
        var refusal = Change(user, me, command);
        if (user.replyError == null)
            user.Reply(new ErrCodeReply { errCode = refusal });
    }

    string? Change(UserContext user, string me, string command)
    {
        switch (command)
        {
            case SocialCommands.CLANS_CREATE:
                return Create(user, me, user.Read<CreateStableRequest>());
            case SocialCommands.CLANS_JOIN:
                return Join(user, me, user.Read<JoinStableRequest>().clanId);
        }
        var stable = stables.OfMember(me);
        if (stable == null)
            return StableCodes.NO_CLAN;
        int myRank = stable.RankOf(me);
        string? refusal = command switch
        {
            SocialCommands.CLANS_LEAVE => Leave(user, me, stable, user.Read<LeaveStableRequest>()),
            SocialCommands.CLANS_DISBAND => Disband(user, me, stable, myRank),
            SocialCommands.CLANS_GRANT_OWNERSHIP => Grant(me, stable, myRank, user.Read<GrantStableOwnershipRequest>().leaderId),
            SocialCommands.CLANS_KICK_MEMBER => Kick(stable, myRank, user.Read<KickStableMemberRequest>()),
            SocialCommands.CLANS_PROMOTE_MEMBER => Promote(stable, myRank, user.Read<PromoteStableMemberRequest>()),
            SocialCommands.CLANS_UPDATE_SETTINGS => Settings(stable, myRank, user.Read<UpdateStableSettingsRequest>()),
            _ => Announce(stable, myRank, user.Read<SetStableAnnouncementRequest>()),
        };
        if (refusal == null && command is not (SocialCommands.CLANS_LEAVE or SocialCommands.CLANS_DISBAND))
            Save(stable, me);
        return refusal;
    }

    /// <summary>The rank a command needs, and the one every management command asks for.</summary>
    public const int MANAGE = ServerStable.OFFICER;

    string? Create(UserContext user, string me, CreateStableRequest r)
    {
        if (stables.OfMember(me) != null)
            return StableCodes.USER_ALREADY_IN_CLAN;
        if (Invalid(r.name, r.tag, r.desc) is { } bad)
            return bad;
        if (stables.NameTaken(r.name, null))
            return StableCodes.NAME_IN_USE;
        if (economy.storeItems.GetValueOrDefault(CREATE_SKU) is { } price)
        {
            var payer = new Economy.EconomyPlayer(user, economy, clock());
            if (!payer.CanPay(price.currency, price.cost))
            {
                user.replyError = ErrorCodes.ERR_NOT_ENOUGH_CURRENCY;
                return null;
            }
            payer.Pay(price.currency, price.cost);
        }
        var stable = stables.New();
        stable.name = r.name.Trim();
        stable.tag = r.tag.Trim();
        stable.description = r.desc;
        stable.isPrivate = r.isPrivate;
        stable.region = r.region;
        stable.maxMembers = limits.maxMembers;
        stable.members.Add(new ServerStable.Member { uid = me, rank = ServerStable.OWNER, joinTs = clock() / 1000 });
        Save(stable, me);
        SetClan(user, stable.id);
        return null;
    }

    string? Join(UserContext user, string me, string clanId)
    {
        if (stables.Find(clanId) is not { } stable)
            return StableCodes.NO_CLAN;
        if (stables.OfMember(me) != null)
            return StableCodes.USER_ALREADY_IN_CLAN;
        if (stable.banned.ContainsKey(me))
            return StableCodes.USER_IS_BANNED;
        if (stable.memberCount >= stable.maxMembers)
            return StableCodes.FULL;
        // An applicant's stable is theirs to see, and to withdraw from, until an officer answers.
        stable.members.Add(new ServerStable.Member { uid = me, rank = stable.isPrivate ? ServerStable.APPLICANT : ServerStable.ROOKIE, joinTs = clock() / 1000 });
        Save(stable, me);
        SetClan(user, stable.id);
        return null;
    }

    string? Leave(UserContext user, string me, ServerStable stable, LeaveStableRequest r)
    {
        if (stable.RankOf(me) == ServerStable.OWNER && stable.memberCount > 1)
            return StableCodes.USER_IS_LEADER;
        stable.members.RemoveAll(m => m.uid == me);
        stables.Release(me);
        SetClan(user, "");
        if (stable.memberCount == 0)
            stables.Delete(stable);
        else
            Save(stable, me);
        return null;
    }

    string? Disband(UserContext user, string me, ServerStable stable, int myRank)
    {
        if (myRank != ServerStable.OWNER)
            return StableCodes.NOT_AUTHORISED;
        if (stable.members.Any(m => m.rank > ServerStable.APPLICANT && m.uid != me && !IsMadeUp(m.uid)))
            return StableCodes.NOT_EMPTY;
        stables.Delete(stable);
        SetClan(user, "");
        return null;
    }

    string? Grant(string me, ServerStable stable, int myRank, string leaderId)
    {
        if (myRank != ServerStable.OWNER)
            return StableCodes.NOT_AUTHORISED;
        if (leaderId == me || stable.Find(leaderId) is not { rank: > ServerStable.APPLICANT } target)
            return StableCodes.USER_NOT_MEMBER;
        target.rank = ServerStable.OWNER;
        stable.Find(me)!.rank = ServerStable.OFFICER;
        return null;
    }

    string? Kick(ServerStable stable, int myRank, KickStableMemberRequest r)
    {
        if (myRank < MANAGE)
            return StableCodes.USER_HAS_NO_PERMISSION;
        if (stable.Find(r.targetMemberId) is not { } target)
            return StableCodes.USER_NOT_MEMBER;
        if (target.rank >= myRank)
            return StableCodes.USER_HAS_NO_PERMISSION;
        stable.members.Remove(target);
        if (r.flag)
            stable.banned[target.uid] = clock();
        Dismiss(target.uid, stable.id);
        return null;
    }

    string? Promote(ServerStable stable, int myRank, PromoteStableMemberRequest r)
    {
        if (myRank < MANAGE)
            return StableCodes.USER_HAS_NO_PERMISSION;
        if (stable.Find(r.targetMemberId) is not { } target)
            return StableCodes.USER_NOT_MEMBER;
        bool demote = r.flag;
        // Nobody raises another to their own rank or above, nor lowers one at or above their own.
        int to = demote ? (target.rank == ServerStable.OFFICER ? ServerStable.ROOKIE : -1)
            : target.rank switch { ServerStable.APPLICANT => ServerStable.ROOKIE, ServerStable.ROOKIE => ServerStable.OFFICER, _ => -1 };
        if (to < 0 || (demote ? target.rank >= myRank : to >= myRank && myRank != ServerStable.OWNER) || to >= ServerStable.OWNER)
            return StableCodes.USER_HAS_NO_PERMISSION;
        if (target.rank == ServerStable.APPLICANT)
        {
            if (stable.memberCount >= stable.maxMembers)
                return StableCodes.FULL;
            if (stables.OfMember(target.uid) is { } other && other.id != stable.id)
                return StableCodes.USER_ALREADY_IN_CLAN;
            stable.members.Remove(target);
            stable.members.Add(target);
            Admit(target.uid, stable.id);
        }
        target.rank = to;
        return null;
    }

    string? Settings(ServerStable stable, int myRank, UpdateStableSettingsRequest r)
    {
        if (myRank < MANAGE)
            return StableCodes.USER_HAS_NO_PERMISSION;
        if (Invalid(r.name, r.tag, r.description) is { } bad)
            return bad;
        if (stables.NameTaken(r.name, stable.id))
            return StableCodes.NAME_IN_USE;
        stable.name = r.name.Trim();
        stable.tag = r.tag.Trim();
        stable.description = r.description;
        stable.isPrivate = r.isPrivate;
        return null;
    }

    string? Announce(ServerStable stable, int myRank, SetStableAnnouncementRequest r)
    {
        if (myRank < MANAGE)
            return StableCodes.USER_HAS_NO_PERMISSION;
        if (r.announcement.Length > limits.maxAnnouncementLength)
            return StableCodes.INVALID_NAME;
        stable.announcement = r.announcement;
        return null;
    }

    /// <summary>A name that is empty or too long, or a name, tag or description with a word of the list, is refused; the tag too, though players may type it as they like.</summary>
    string? Invalid(string name, string tag, string description)
    {
        if (name.Trim().Length == 0 || name.Length > limits.maxNameLength || tag.Length > limits.maxTagLength || description.Length > limits.maxDescriptionLength)
            return StableCodes.INVALID_NAME;
        return words.Contains(name) || words.Contains(tag) || words.Contains(description) ? StableCodes.INVALID_NAME : null;
    }

    bool IsMadeUp(string number) => PlayerNumbers.Parse(number) is { } n && madeUp.IsMadeUp(n);

    static void SetClan(UserContext user, string id) => user.Set(CLAN_SECTION, CLAN_ID, id, true);

    void Admit(string number, string id) => Other(number, u => SetClan(u, id));

    void Dismiss(string number, string id)
    {
        stables.Release(number);
        Other(number, u => SetClan(u, ""));
        if (Account(number) is { } uid)
            directory.Push(uid, SocialCommands.CLAN_UPDATE, Update(id));
    }

    void Other(string number, Action<UserContext> change)
    {
        if (Account(number) is { } uid)
            directory.Change(uid, change);
    }

    string? Account(string number) => PlayerNumbers.Parse(number) is { } n ? numbers.Account(n) : null;

    /// <summary>Keeps the stable and tells its other members.</summary>
    void Save(ServerStable stable, string actor)
    {
        stables.Save(stable);
        foreach (var m in stable.members.Where(m => m.uid != actor))
        {
            if (Account(m.uid) is { } uid)
                directory.Push(uid, SocialCommands.CLAN_UPDATE, Update(stable.id));
        }
    }

    static string Update(string id)
    {
        var json = new Json();
        json.BeginObject().Name(StableRecord.CLAN_ID).Value(id).EndObject();
        return json.ToString();
    }

    ClanListReply List(IEnumerable<ServerStable> found) => new() { stables = [.. found.Select(Record)] };

    StableRecord Record(ServerStable s) => new()
    {
        clanId = s.id,
        name = s.name,
        tag = s.tag,
        description = s.description,
        leaderId = s.owner?.uid ?? "",
        region = s.region,
        announcement = s.announcement,
        isPrivate = s.isPrivate,
        maxMembers = s.maxMembers,
        members = [.. s.members.Select(m => new StableRecord.Member(m.uid, m.rank, m.joinTs, Nick(m.uid)))],
        banned = new(s.banned, StringComparer.Ordinal),
        challenges = s.events.ToDictionary(e => e.Key,
            e => e.Value.ToDictionary(i => i.Key, i => (i.Value.progress, (IReadOnlyDictionary<string, int>)i.Value.players), StringComparer.Ordinal), StringComparer.Ordinal),
    };

    string Nick(string number) => new PlayerNames(directory, numbers, madeUp).Of(number);
}
