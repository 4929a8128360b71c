using Game.Tests.Data.Campaign;
using Ko8;
using LocalServer.Bouts;
using LocalServer.Tests.Economy;
using RingFling.Data.Bout.Campaign;
using RingFling.Meta;

namespace LocalServer.Tests.Bouts;

/// <summary>
/// One lock judge for the client and the server: the client's holder over its player and the server's holder over the
/// stored player, each on its own game data from the shipped sheets, judge a condition alike when both hold the same:
/// 100 gold, the first campaign key, two of belt 1, gear 1, one protein shake, two refill contracts, the "beta" testers'
/// place and the new player's cards.
/// </summary>
public sealed class LockJudgeParityTests : IDisposable
{
    readonly EconomyRig rig = new();
    readonly ClientGameData client = new();
    readonly CampaignPlayer clientPlayer = new();
    readonly ServerPlayer serverPlayer;

    public LockJudgeParityTests()
    {
        MetaGame.player = clientPlayer;
        TimeHelper.SetServerTime(rig.now, 0);

        serverPlayer = new ServerPlayer((UserContext)rig.user);
        rig.Seed(ServerPlayer.PROFILE, "gold", 100);
        rig.Seed(ServerPlayer.PROFILE, "keybit", new List<int> { 1 });
        rig.Seed(ServerPlayer.PROFILE, ServerPlayer.BELTS, new Dictionary<string, int> { ["1"] = 2 });
        rig.Seed(ServerPlayer.PROFILE, ServerPlayer.GEAR, new Dictionary<string, int> { ["1"] = 1 });
        rig.Seed(ServerPlayer.PROFILE, "ci", new Dictionary<string, int> { ["1"] = 1 });
        rig.Seed(ServerPlayer.PROFILE, "rfc", 2);
        rig.Seed(ServerPlayer.PROFILE, "betaTester", 1);
        rig.Seed(ServerPlayer.PROFILE, "betaTestGroup", "beta");

        clientPlayer.gold = 100;
        clientPlayer.keys.Add("key_m1_b1");
        clientPlayer.beltsHeld[1] = 2;
        clientPlayer.gearHeld[1] = 1;
        clientPlayer.consumables["1"] = 1;
        clientPlayer.refillContracts = 2;
        clientPlayer.betaTester = true;
        clientPlayer.betaTestGroup = "beta";
        foreach (var card in serverPlayer.cardIds)
            clientPlayer.AddCard(rig.server.gameData.WrestlerOf(serverPlayer, card)!.def.id, card);
    }

    public void Dispose()
    {
        TimeHelper.Reset();
        client.Dispose();
        rig.Dispose();
    }

    LockJudge server => LockJudge.On(rig.server.tables,
        new ServerLockHolder(rig.server.gameData, new ServerLocks.Judged(serverPlayer, BuildVersion.gameVersion, rig.now), static _ => false));

    [Theory]
    [InlineData("", true)]
    [InlineData("#gold//100", true)]
    [InlineData("#gold//101", false)]
    [InlineData("#Key/key_m1_b1", true)]
    [InlineData("!#Key/key_m1_b2", true)]
    [InlineData("#Belt/1/2", true)]
    [InlineData("#Belt//2", false)]
    [InlineData("#Gear/1", true)]
    [InlineData("#Gear/2", false)]
    [InlineData("#Consumable/1", true)]
    [InlineData("#RefillContracts/3", false)]
    [InlineData("#BetaTester/beta", true)]
    [InlineData("#WrestlerId/100", true)]
    [InlineData("#Wrestler/Role=Showman", false)]
    [InlineData("#ClientVersionEqualOrGreater/0.1", true)]
    [InlineData("has_key_m1_b1", true)]
    [InlineData("has_key_m1_b2", false)]
    [InlineData("no_such_group", false)]
    public void The_client_and_the_server_judge_a_condition_alike(string reference, bool met)
        => Assert.Equal((met, met), (LockJudge.client.IsMet(reference), server.IsMet(reference)));
}
