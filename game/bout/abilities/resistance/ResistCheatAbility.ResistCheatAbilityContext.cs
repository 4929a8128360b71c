using RingFling.Bout.Abilities.Moves;
using RingFling.Bout.Wrestlers;
using RingFling.Data;
using RingFling.Data.Meta;

namespace RingFling.Bout.Abilities.Resistance;

public sealed partial class ResistCheatAbility
{
    /// <summary>
    /// The tie-up resistance carries no context, so it holds even while the ability's own effect is off.
    /// </summary>
    public sealed class ResistCheatAbilityContext : DamageTypeResistanceAbilityContext
    {
        public ResistCheatAbilityContext(ResistCheatAbility ability, Wrestler holder, int level) : base(ability, holder, level)
        {
            if (MetaGameData.meta != null && MetaGameData.meta.IsFeatureEnabled(CHEAT_RESIST_BLOCKS_EYE_RAKE))
                return;
            var tieUp = CountermeasureDef.FindById(TieUp.RESIST_COUNTERMEASURE);
            if (tieUp != null)
                holder.countermeasures.AddCountermeasure(tieUp, resistanceLevel, -1f, ability.resistAudio, null);
        }
    }
}
