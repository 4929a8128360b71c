namespace RingFling.Bout.Tools;

public static partial class Simulation
{
    /// <summary>
    /// What happened in a stretch of play: flings, knock-outs, ability uses and damage by source, each for the
    /// computer's and the player's side. Ability counters are indexed by the ability's place in its table.
    /// </summary>
    public sealed class Statistics
    {
        /// <summary>One each time the bout picks the next wrestler to move.</summary>
        public int numTurns;
        public int numNormalAiFlings;
        public int numNormalPlayerFlings;
        public int knockedOutWrestlers;
        public int knockedOutWrestlersAtEnd;
        public int numCaptures;
        public int numSpecialAttacks;
        public int numTagHits;
        public int activeToEnemyBumps;
        public int activeToFriendlyBumps;
        public int inactiveToEnemyBumps;
        public int[] abilityAiUsages = [];
        public int[] abilityPlayerUsages = [];
        public float bumpAiDamage;
        public float nonAttackAiDamage;
        public float[] abilityAiDamage = [];
        public float bumpPlayerDamage;
        public float bossPlayerDamage;
        public float nonAttackPlayerDamage;
        public float[] abilityPlayerDamage = [];
        public float otherwiseUnattributedDamage;
        public float totalDamageByActive;
        public float totalDamageInflicted;
        public float totalDamageSustained;
        public int numHealthPickedUp;
        public float healthRestoredFromPickUps;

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
    }
}
