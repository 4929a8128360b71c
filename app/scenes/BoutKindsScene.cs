using Engine;
using RingFling.Bout;
using RingFling.Bout.Pvp;
using RingFling.Bout.Tools;
using RingFling.Data.Bout.Campaign;
using RingFling.Data.Bout.Cards;
using RingFling.Data.Bout.Neighbours;
using RingFling.Data.Bout.Wrestlers;
using RingFling.Meta;

namespace App.Scenes;

/// <summary>
/// The bouts that show a HUD of their own, for a look at it: a real-time PvP bout against a peer that has
/// shaken hands and then keeps still ("boutPvp", each move against the shot clock), an
/// asynchronous PvP bout against a copy of the player's first wrestler ("boutAsync"), an endless bout ("boutInfinite"),
/// and a friend match whose house rules lay blocks, fire ropes, spikes and medkits in the ring ("boutFriendly").
/// </summary>
public static class BoutKindsScene
{
    const string Opponent = "Marta";

    public static IEnumerable<(string name, Action<Scene> build)> Scenes()
    {
        yield return ("boutPvp", _ => Build(BoutType.PvP));
        yield return ("boutAsync", _ => Build(BoutType.AsyncPvP));
        yield return ("boutInfinite", _ => Build(BoutType.Infinite));
        yield return ("boutFriendly", _ => Build(BoutType.PvP, HouseRules()));
    }

    /// <summary>House rules that fill the ring: a block layout, half the fire ropes, spikes and medkits.</summary>
    static PvPMatchSettings HouseRules() => new()
    {
        chairsAfterTurn = 0, flameRopesCount = 6, flameRopesDamage = 300, spikesPercent = 100, spikesDamage = 300, medkitPercent = 100, blocks = true,
    };

    static void Build(BoutType kind, PvPMatchSettings? friendly = null)
    {
        if (!BoutScene.LoadGameData())
            return;
        var bout = BoutDef.FindByRef(kind == BoutType.Infinite ? 701 : 101)!;
        // Only this preview's process plays the bout: the campaign's first bout stands in for an arena one.
        if (kind == BoutType.AsyncPvP)
            bout.type = BoutType.AsyncPvP;
        var squad = BoutScene.StarterSquad();
        // The round's layout has one slot for the computer's side: the defence is the squad's first wrestler.
        AsyncPvpMatchmaking.asyncDefenceWrestlers = [new WrestlerCard(Cards(squad)[0], false)];
        var state = new BoutMetaState(bout, squad, "window", kind == BoutType.Infinite ? new Endless() : null)
        {
            enemyProfile = new RingFling.Data.Meta.PlayerPublicProfile { GymName = Opponent }, friendly = friendly != null, pvpSettings = friendly,
        };
        MetaGame.boutMetaState = state;
        var match = ArenaScene.Build(r =>
        {
            if (kind == BoutType.PvP)
                r.transport = Peer(state, squad, friendly ?? PvPMatchSettings.ForBout(state.bout));
        });
        // The window's player has played no tutorial bouts, which would keep the house rules' pickups away.
        if (friendly != null && Arena.instance?.pickups is { } pickups)
            pickups.spawningUnlocked = () => true;
        WindowBoutEnd.Attach();
        BoutScene.DressMetaBout(match);
    }

    static WrestlerCard[] Cards(TagTeamCard squad) => [.. squad.wrestlers.OfType<WrestlerCard>()];

    /// <summary>A peer bringing a copy of the player's squad; its handshake comes in the first frame.</summary>
    static MemoryTransportLayer Peer(BoutMetaState state, TagTeamCard squad, PvPMatchSettings settings)
    {
        MetaGame.pvpWithUserId = "preview-peer";
        var transport = new MemoryTransportLayer();
        var handshake = new GameObject("PreviewHandshake").AddComponent<Handshake>();
        handshake.done = () =>
        {
            var local = new PlayerData(0, Ko8.Dataset.userUniqueId, "", Cards(squad));
            var peer = new PlayerData(1, MetaGame.pvpWithUserId, Opponent, [.. Cards(squad).Select(c => new WrestlerCard(c, false))]);
            var setting = new BoutSetting(new BoutData(state.bout.matchId, state.bout.boutId), [local, peer]);
            transport.ReceiveHandshake(new HandshakeSessionData(setting, settings));
        };
        return transport;
    }

    /// <summary>The stored player is loaded after the scene is built: the local side is known by its id from the first frame on.</summary>
    sealed class Handshake : Component
    {
        public Action done = () => { };

        protected override void Update()
        {
            done();
            Destroy(gameObject);
        }
    }

    /// <summary>An endless event's rules: opponents from the first tiers, a point a hit point and a hundred a knock-out.</summary>
    sealed class Endless : IInfiniteEventRules
    {
        public List<WrestlerRestriction>? playerRestrictions => null;
        public string playerRestrictionDescKey => "";
        public string disabledAbilities => "";
        public int seed => 7;
        public string gimmicks => "";
        public string restrictions => "";
        public string tier => "0=1;100=3.5";
        public string level => "0=0;100=1";
        public string belts => "0=0";
        public string gear => "0=0";
        public string ascension => "0=0";
        public string abilityLevels => "0=0";
        public int maxAddsInTurn => 1;
        public int stopAddingOnTurn => 30;
        public int maxWrestlersInRing => 4;
        public int maxWrestlerIdToConsider => 100000;
        public int GetScore(int playerDamage, int knockedOutOpponents) => playerDamage + 100 * knockedOutOpponents;
    }
}
