using RingFling.Data;
using RingFling.Data.Bout.Campaign;
using RingFling.Data.Bout.Cards;

namespace RingFling.Bout.Tools;

public sealed partial class Simulation
{
    /// <summary>
    /// What happened in a stretch of play: flings, knock-outs, ability uses and damage by source, each for the
    /// computer's and the player's side. Ability counters are indexed by the ability's place in its table. The
    /// bout adds to every live record through <see cref="Match.RecordStats(System.Action{Statistics})"/>; only
    /// the simulation's own fields (the guids, <see cref="win"/>, <see cref="numContinues"/>) are set directly.
    /// </summary>
    public sealed partial class Statistics
    {
        public Guid simulationGuid;
        public Guid trialGuid;

        /// <summary>The round the record is for; none for the bout meta state's per-side records. A record sent between processes names its round by number.</summary>
        [System.Text.Json.Serialization.JsonIgnore]
        public RoundDef? def;

        /// <summary>1 while the round counts as won.</summary>
        public int win;
        public int numNormalAiFlings;
        public int numNormalPlayerFlings;
        public int numSpecialAttacks;

        /// <summary>One each time the bout picks the next wrestler to move.</summary>
        public int numTurns;
        public int tagHits;
        public float bumpAiDamage;
        public int activeToFriendlyBumps;
        public int activeToEnemyBumps;
        public int inactiveToEnemyBumps;
        public float totalDamageByActive;
        public float totalDamageInflicted;
        public float totalDamageSustained;
        public float nonAttackAiDamage;
        public float otherwiseUnattributedDamage;
        public float[] abilityAiDamage;
        public int[] abilityAiUsages;
        public float bumpPlayerDamage;
        public float bossPlayerDamage;
        public float nonAttackPlayerDamage;
        public float[] abilityPlayerDamage;
        public int[] abilityPlayerUsages;
        public int numContinues;
        public int numCaptures;

        /// <summary>When the player wins: the squad's hit points over its full hit points.</summary>
        public float healthRemainingFraction;
        public int knockedOutWrestlers;
        public int knockedOutWrestlersAtEnd;
        public int numHealthPickedUp;
        public float healthRestoredFromPickUps;

        /// <summary>The starting squad's combined power with its bonus, set as each round starts.</summary>
        public float teamPower;
        public WrestlerDetails[] wrestlerDetails = [];
        public int startingGold;
        public int startingCash;

        /// <summary>
        /// A record without a round. Its ability counters grow as abilities are used: the bout's own records are
        /// made with every bout, and sizing them would load the ability table where no game data is in use.
        /// </summary>
        public Statistics() : this(0)
        {
        }

        Statistics(int abilities)
        {
            (abilityAiDamage, abilityPlayerDamage) = (new float[abilities], new float[abilities]);
            (abilityAiUsages, abilityPlayerUsages) = (new int[abilities], new int[abilities]);
        }

        /// <summary>A round's record, one ability counter per ability of the game data, with the details of the squad that plays it.</summary>
        public Statistics(RoundDef round, TagTeamCard squad) : this(MetaGameData.GetAbilitiesList().Count) => Initialise(round, squad);

        /// <summary>An aggregate's record: no round, three empty squad slots.</summary>
        public static Statistics Total() => new(MetaGameData.GetAbilitiesList().Count)
        {
            wrestlerDetails = [new WrestlerDetails(), new WrestlerDetails(), new WrestlerDetails()],
        };

        public void Initialise(RoundDef round, TagTeamCard squad)
        {
            def = round;
            wrestlerDetails = new WrestlerDetails[squad.wrestlers.Length];
            for (int slot = 0; slot < squad.wrestlers.Length; slot++)
            {
                var details = wrestlerDetails[slot] = new WrestlerDetails();
                var card = squad.wrestlers[slot];
                if (card == null)
                    Ko8.Debug.LogErrorf("({0}): No card in slot {1}", this, slot);
                else
                    (details.defId, details.cardId, details.tier, details.level, details.xp) = (card.def.id, card.id, card.def.tier, card.level, card.xp);
            }
        }

        /// <summary>Adds to an ability's entry, growing the array to reach the index.</summary>
        public static void Add(ref float[] counters, int index, float amount)
        {
            if (index < 0)
                return;
            if (index >= counters.Length)
                Array.Resize(ref counters, index + 1);
            counters[index] += amount;
        }

        public static void Add(ref int[] counters, int index, int amount)
        {
            if (index < 0)
                return;
            if (index >= counters.Length)
                Array.Resize(ref counters, index + 1);
            counters[index] += amount;
        }

        public override string ToString() => def == null ? "Statistics" : $"Statistics {def.match}-{def.bout}-{def.round}";

        /// <summary>One squad slot as the round started.</summary>
        public sealed class WrestlerDetails
        {
            public string defId = "";
            public int cardId;
            public int tier;
            public int level;
            public int xp;
        }
    }
}
