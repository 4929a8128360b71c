namespace RingFling.Meta.Tutorial.Conditions;

/// <summary>
/// The wrestler at a position of the selected team is knocked out; with <see cref="isFirstKoed"/> only when no
/// wrestler before it is, so the step speaks of the team's first knocked-out wrestler alone.
/// </summary>
public sealed class WrestlerKoed : TutorialCondition
{
    public int index;
    public bool isFirstKoed = true;

    public override bool IsMet
    {
        get
        {
            var team = MetaGame.playerProfile?.selectedTagTeam?.wrestlers;
            if (team == null || index < 0 || index >= team.Length)
                return false;
            if (isFirstKoed && team.Take(index).Any(w => w is { knockedOut: true }))
                return false;
            return team[index] is { knockedOut: true };
        }
    }
}
