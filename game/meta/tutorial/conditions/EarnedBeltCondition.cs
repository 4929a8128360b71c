using RingFling.Bout;

namespace RingFling.Meta.Tutorial.Conditions;

/// <summary>The bout just played was won and earned a belt.</summary>
public sealed class EarnedBeltCondition : TutorialCondition
{
    public override bool IsMet => MetaGame.boutMetaState is BoutMetaState { earnedBelt: not null, win: true };
}
