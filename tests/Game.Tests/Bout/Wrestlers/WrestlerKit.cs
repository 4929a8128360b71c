using Engine;
using Game.Tests.Data;
using RingFling.Bout.Abilities;
using RingFling.Bout.Wrestlers;
using RingFling.Bout.Wrestlers.Damage;
using RingFling.Data.Bout.Cards;
using RingFling.Data.Bout.Wrestlers;
using RingFling.Data.Meta;

namespace Game.Tests.Bout.Wrestlers;

/// <summary>
/// The shipped game data and two sides of wrestlers made without a bout or a body, as a gallery shows them:
/// enough for their stats, health, countermeasures and abilities.
/// </summary>
internal sealed class WrestlerKit : IDisposable
{
    public readonly GameDataFixture data = new();
    public readonly Team players;
    public readonly Team opponents;

    public WrestlerKit()
    {
        data.LoadShipped();
        // These tables are static and outlive a kit, so entries left by earlier tests must go
        // before this one adds its own.
        AbilityTemplates.Clear();
        CountermeasureDef.table.Clear();
        players = Team.MakeTeam("players", 0, "");
        opponents = Team.MakeTeam("opponents", 1, "");
        bout.a = players;
        bout.b = opponents;
    }

    public HeadlessHost host => data.host;

    public Wrestler Make(WrestlerDef def, bool ai = false, bool boss = false, WrestlerCard? card = null)
    {
        var w = new GameObject("w_" + def.id).AddComponent<Wrestler>();
        // The same card goes to the start card, the health and the stats, so the three agree on
        // what the wrestler is.
        card ??= new WrestlerCard(null, def, true);
        w.def = def;
        w.startTeamCard = card;
        w.isAI = ai;
        w.isBoss = boss;
        w.health.Initialise(card, boss);
        w.ConfigureStats(card);
        w.role = RoleDef.FindById(def.role);
        (ai ? opponents : players).AddWrestler(w);
        w.match = bout;
        return w;
    }

    /// <summary>The two sides as a bout controller answers for them, with an active wrestler that tests set.</summary>
    public readonly SidesOnly bout = new();

    internal sealed class SidesOnly : RingFling.Bout.IMatchController
    {
        public Team? a;
        public Team? b;

        /// <summary>
        /// Only a's number is compared: if a.team is 0, then 0 gives b, while 1 or any other number
        /// gives a. Without a the answer is null, even when b is set.
        /// </summary>
        public Team? GetOtherTeam(int team) => a != null && a.team == team ? b : a;

        public void EachWrestler(bool onlyLiving, Action<Wrestler> action)
        {
            a?.EachWrestler(onlyLiving, action);
            b?.EachWrestler(onlyLiving, action);
        }

        public bool over;

        public bool roundOver => over;

        public Wrestler? activeWrestler { get; set; }

        public bool canPlayerFling => false;

        public bool canAIFling => false;

        /// <summary>
        /// Does nothing, so the active wrestler stays whichever one the test set.
        /// </summary>
        public void SkipGosUntil(Wrestler w, bool setActive, bool callOnTurnStart) { }

        public bool isPvP => false;

        public bool isAsyncPvP => false;

        public float PuckSizeMultiplier { get; set; } = 1f;

        public RingFling.Bout.Abilities.Moves.AerialTargetController aerials { get; } = new();
    }

    public Wrestler Make(string id, bool ai = false) => Make(WrestlerDef.FindById(id, true)!, ai);

    /// <summary>A wrestler of the test row with some cells replaced, its attack set.</summary>
    public Wrestler MakeRow(int attack, bool ai, params (string column, string value)[] cells)
    {
        // Make has already configured the stats, so the attack is set afterwards to override what
        // they gave.
        var w = Make(TestRows.Wrestler(cells), ai);
        w.attack = attack;
        return w;
    }

    public static DamageDescription Description(params DamageDescription.Element[] elements)
        => DamageDescription.Make(GameObject.CreateTemplate("damage"), elements);

    /// <summary>One hit of the description through the whole damage road; gives the hit points it took.</summary>
    public static int Hit(Wrestler? attacker, Wrestler victim, DamageDescription description, Action<WrestlerHealth.DamageMessage>? adjust = null)
    {
        // The result is the difference in hit points, so 100 falling to 95 gives 5, and a gain
        // would come out negative.
        int before = victim.health.hitPoints;
        var message = WrestlerHealth.DamageMessage.GetFromPool();
        message.Initialise(null, attacker, Wrestler.DamageType.Bump, true, null, false, true, null, null, null, description);
        // Runs after Initialise so that the test's changes win over the defaults.
        adjust?.Invoke(message);
        if (attacker != null)
            attacker.Hurt(victim, message);
        else
            victim.health.ApplyDamage(message);
        // The message goes back to the pool here, so adjust must not keep it for later use.
        message.ReturnToPool();
        return before - victim.health.hitPoints;
    }

    public static CountermeasureDef Countermeasure(string id, string damageType, string ability, CountermeasureDef.CountermeasureType type)
    {
        var def = TestRows.Row<CountermeasureDef>(("id", id), ("ability", ability), ("damagetype", damageType), ("countermeasuretype", type.ToString()));
        // An entry with the same id is replaced.
        CountermeasureDef.table[id] = def;
        return def;
    }

    public void Dispose()
    {
        AbilityTemplates.Clear();
        CountermeasureDef.table.Clear();
        data.Dispose();
    }
}
