using RingFling.Meta.Tutorial.Conditions;
using RingFling.UI.Navigation;
using Debug = Ko8.Debug;

namespace RingFling.Screens.Tutorial.Conditions;

/// <summary>The marks earlier steps left: every one of <see cref="flags"/> set, none of <see cref="unsetFlags"/>.</summary>
public sealed class FlagSetCondition : TutorialCondition
{
    public string[]? flags, unsetFlags;

    public override bool IsMet
    {
        get
        {
            var overlay = TutorialScreen.instance;
            bool Set(string flag) => overlay?.IsFlagSet(flag) == true;
            return (flags ?? []).All(Set) && !(unsetFlags ?? []).Any(Set);
        }
    }
}

/// <summary>The step above finds its control now, so it fires only where there is something to point at.</summary>
public sealed class HelperButtonFoundCondition : TutorialCondition
{
    public override bool IsMet
    {
        get
        {
            if (GetComponentInParent<TutorialHelper>(true) is { } helper)
                return helper.FindButton(true);
            Debug.LogError("Couldn't find helper");
            return false;
        }
    }
}
