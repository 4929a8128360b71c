using System.Globalization;
using RingFling.Bout.Abilities;
using RingFling.Bout.Presentation;
using RingFling.Bout.Presentation.Audio;

namespace RingFling.Bout.Wrestlers;

public sealed partial class WrestlerCountermeasures
{
    /// <summary>How strongly one granted countermeasure acts, its sound and the ability that granted it.</summary>
    public sealed class CountermeasureProperties(float countermeasureLevel, float countermeasureMax, AudioSequence? audio, Ability.Context? abilityContext)
    {
        /// <summary>The share of matching damage removed: 0.3 removes 30 %.</summary>
        public float countermeasureLevel = countermeasureLevel;

        /// <summary>The most flat damage one element may lose to it; negative means no cap.</summary>
        public float countermeasureMax = countermeasureMax;

        public AudioSequence? audio = audio;
        public Ability.Context? abilityContext = abilityContext;

        public override string ToString()
            => string.Format(CultureInfo.InvariantCulture, "[CountermeasureProperties level={0}, max={1}, ctx={2}]", countermeasureLevel, countermeasureMax, abilityContext);
    }
}
