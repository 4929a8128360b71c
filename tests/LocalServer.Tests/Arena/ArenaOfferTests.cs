using System.Globalization;
using Ko8;
using LocalServer.Tests.Social;
using RingFling.Data.Meta;
using RingFling.Data.Meta.Arena;
using RingFling.Data.Sections;

namespace LocalServer.Tests.Arena;

/// <summary>Four players publish, a fifth is offered three of them: the offer stands until a new draw is bought, which is paid once.</summary>
public sealed class ArenaOfferTests : IDisposable
{
    readonly SocialRig crowd = new(5);
    readonly ClientGameData data = new();

    /// <summary>The friends model's circle, class-wide, may name an earlier test's own player; it is put back after.</summary>
    readonly ISocialCircle? formerCircle = PlayerPublicProfile.circle;

    public ArenaOfferTests() => PlayerPublicProfile.circle = null;

    public void Dispose()
    {
        PlayerPublicProfile.circle = formerCircle;
        data.Dispose();
        crowd.Dispose();
    }

    [Fact]
    public void The_offer_stands_until_a_bought_refresh_lets_it_go_which_is_paid_once()
    {
        var seeker = crowd.players[4];
        foreach (var p in crowd.players.Take(4))
        {
            Assert.Equal(0, crowd.Run<ArenaSyncSeasonReply>(p, new BareRequest(ArenaCommands.SYNC_SEASON)).promotion);
            var cards = p.cards;
            Assert.Null(crowd.Error(p, new ArenaSaveSquadRequest { squadType = ArenaSaveSquadRequest.DEFENSIVE, squad = [cards[0], cards[1], 0] }));
            Assert.Null(crowd.Error(p, new BareRequest(ArenaCommands.PUBLISH_SQUAD)));
        }
        crowd.Run<ArenaSyncSeasonReply>(seeker, new BareRequest(ArenaCommands.SYNC_SEASON));
        List<string> Fetch() => crowd.Run<ArenaFetchTeamsReply>(seeker, new BareRequest(ArenaCommands.FETCH_TEAMS)).teamNodes
            .Select(FriendUtil.ParseAsyncPvpUser).OfType<PlayerPublicProfile>().Select(o => o.PlayerID.ToString(CultureInfo.InvariantCulture)).ToList();
        var first = Fetch();
        Assert.Equal(3, first.Count);
        Assert.Equal(first, Fetch());
        // A publisher fetched again for a rematch may be fought too, but the three on offer stay the same.
        var unoffered = crowd.players.Take(4).First(p => !first.Contains(p.id));
        Assert.NotNull(crowd.Run<ArenaFetchUserTeamReply>(seeker, new ArenaFetchUserTeamRequest { opponentId = unoffered.id }).teamNode);
        Assert.Equal(first, Fetch());

        int Gold() => seeker.user.GetSection(ProfileSection.NAME)!.Get(ProfileSection.GOLD, out int g, 0) ? g : 0;
        var refresh = new BuySkuRequest { sku = ArenaSection.REFRESH_OPPONENTS_SKU, amountMultiplier = 1 };
        int price = RingFling.Data.Meta.Store.StoreItemDef.FindBySku(ArenaSection.REFRESH_OPPONENTS_SKU)!.cost;
        Assert.Equal(ErrorCodes.ERR_BAD_REQUEST, crowd.Error(seeker, new BuySkuRequest { sku = ArenaSection.REFRESH_OPPONENTS_SKU, amountMultiplier = 2 }));
        int before = Gold();
        Assert.Null(crowd.Error(seeker, refresh));
        Assert.Equal(before - price, Gold());
        string uid = Keychain.Get(seeker.user.uidKey, "");
        Assert.Empty(new LocalServer.Arena.ArenaStore(crowd.server.router.contexts[uid].store).Offered(uid));
        var second = Fetch();
        Assert.Equal(3, second.Count);
        Assert.Equal(second, Fetch());
        // Without the price the refresh is refused and the offer stands.
        while (Gold() >= price)
            Assert.Null(crowd.Error(seeker, refresh));
        int left = Gold();
        var standing = Fetch();
        Assert.Equal(ErrorCodes.ERR_NOT_ENOUGH_CURRENCY, crowd.Error(seeker, refresh));
        Assert.Equal(left, Gold());
        Assert.Equal(standing, Fetch());
    }

}
