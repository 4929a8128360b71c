using System.Globalization;

namespace RingFling.UI.Widgets;

public sealed partial class UIAnimationGroup
{
    /// <summary>An idle trigger, the idle set to switch to after it (empty for none) and its weight in the draw.</summary>
    public sealed class WeightedTrigger
    {
        public string trigger = "";
        public string switchToSet = "";
        public float weight = 1f;

        public override string ToString() => string.Format(CultureInfo.InvariantCulture, "[{0}/{1}]", trigger, weight);
    }

    /// <summary>A named set of idle triggers; the group plays from one set at a time.</summary>
    public sealed class AlternativeTriggerSets
    {
        public string setName = "";
        public string notes = "";
        public List<WeightedTrigger> animationTriggers = new();
    }
}
