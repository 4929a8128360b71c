using RingFling.Data.Bout.Wrestlers;

namespace RingFling.Data.Bout.Campaign;

public sealed partial class AllianceEventDef
{
    /// <summary>
    /// One entry of an alliance event: a stat of some characters raised (an alliance, positive multiplier) or
    /// lowered (a grudge, negative multiplier) while they fight together.
    /// </summary>
    public sealed class AllianceData
    {
        public string stat = "";
        public float multiplier;

        /// <summary>The character numbers concerned; values below 1 are dropped when read.</summary>
        public List<int> characterIds = [];

        public bool IsAlliance => multiplier > 0f;

        public bool IsGrudge => multiplier < 0f;

        /// <summary>Every character of the entry is among the wrestlers; true for an entry without characters.</summary>
        public bool IsReflectedByWrestlers(IEnumerable<WrestlerDef?> wrestlers)
        {
            var present = wrestlers.Where(w => w != null).Select(w => w!.CharacterNumber).ToHashSet();
            return characterIds.All(present.Contains);
        }

        /// <summary>The change to an integer stat, truncated toward zero.</summary>
        public int StatModifier(int regularStat) => (int)(multiplier * regularStat);

        public float StatModifier(float regularStat) => multiplier * regularStat;
    }
}
