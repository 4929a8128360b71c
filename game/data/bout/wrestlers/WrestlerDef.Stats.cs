/*
 * Builds the stat block of a wrestler definition at a chosen level, with no owned card involved.
 * ForWrestlerLevel is the way in: it scales hit points, attack and speed through
 * WrestlerCard.GetStatValueForLevel and copies the remaining values from the definition. The
 * result is a snapshot, so setting level afterwards recalculates nothing.
 */
using RingFling.Data.Bout.Cards;

namespace RingFling.Data.Bout.Wrestlers;

public partial class WrestlerDef
{
    /// <summary>A definition's stats at one level, for screens that show a wrestler nobody owns.</summary>
    public sealed class Stats : IWrestlerStats
    {
        public int maxLevel { get; set; }
        public int level { get; set; }
        public int hp { get; set; }
        /// <summary>
        /// ForWrestlerLevel leaves this and the other two alignment bonuses at 0.
        /// </summary>
        public int hpAlignmentBonus { get; set; }
        public int attack { get; set; }
        public int attackWithoutBonus { get; set; }
        public int attackAlignmentBonus { get; set; }
        public float constitution { get; set; }
        public int speed { get; set; }
        public int speedAlignmentBonus { get; set; }
        public int weight { get; set; }
        public float size { get; set; }
        public float countDownMult { get; set; }
        public int countDownModification { get; set; }
        public int power { get; set; }
        public int tier { get; set; }

        /// <summary>
        /// Equal to hp because no boost is applied to a bare definition.
        /// </summary>
        public int hpUnboosted => hp;

        public static Stats ForWrestlerLevel(WrestlerDef def, int level)
        {
            // The per-point increases come from here, so the metadata must be loaded before the
            // call.
            var game = MetaGameData.loaded;
            // Worked out once because attack and attackWithoutBonus are the same here.
            int attack = WrestlerCard.GetStatValueForLevel(def.attack, game.atkIncreasePerPoint, level);
            return new Stats
            {
                maxLevel = def.maxLevel,
                level = level,
                hp = WrestlerCard.GetStatValueForLevel(def.hp, game.hpIncreasePerPoint, level),
                attack = attack,
                attackWithoutBonus = attack,
                speed = WrestlerCard.GetStatValueForLevel(def.speed, game.spdIncreasePerPoint, level),
                constitution = def.constitution,
                weight = def.weight,
                size = def.playerSize,
                countDownMult = 1f,
                countDownModification = 0,
                power = def.GetPower(level),
                tier = def.tier,
            };
        }
    }
}
