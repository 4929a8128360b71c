using System.Globalization;
using Ko8;
using RingFling.Data.Bout.Neighbours;
using RingFling.Data.Bout.Wrestlers;

namespace RingFling.Bout;

/// <summary>A condition on the bout's state that story dialogs are gated by: won, the round, a boss round, the last entrance.</summary>
public sealed partial class BoutResultRestriction : Restriction<BoutMetaState, BoutResultRestrictionType, BoutResultRestriction>, IBoutStateRestriction
{
    public static readonly BoutResultRestrictionListParser parser = new();

    public BoutResultRestriction(string? descriptor)
        : base(descriptor, BoutResultRestrictionType.Tag, BoutResultRestrictionType.None) { }

    public BoutResultRestrictionType GetRestrictionType() => restrictionType;

    public string GetCompareToValue() => compareTo;

    /// <summary>A value that does not read as its property's kind fails the assertion; the restriction stays in use.</summary>
    public override void Validate()
    {
        switch (restrictionType)
        {
            case BoutResultRestrictionType.IsWin or BoutResultRestrictionType.BossRound:
                Debug.Assert(bool.TryParse(compareTo, out _));
                break;
            case BoutResultRestrictionType.Round or BoutResultRestrictionType.LastEntered:
                Debug.Assert(int.TryParse(compareTo, NumberStyles.Integer, CultureInfo.InvariantCulture, out _));
                break;
        }
    }

    public override bool MeetsRestriction(BoutMetaState? state)
    {
        if (state == null)
            return false;
        return restrictionType switch
        {
            BoutResultRestrictionType.IsWin => IsMeetingRestriction(state.win || state.inProgress ? "True" : "False"),
            BoutResultRestrictionType.Round => IsMeetingRestriction(state.roundNumber + 1),
            BoutResultRestrictionType.BossRound => IsMeetingRestriction(state.roundNumber + 1 == state.bout.rounds.Count ? "True" : "False"),
            BoutResultRestrictionType.LastEntered => IsMeetingRestriction(state.lastEntrance?.def.intId ?? 0),
            _ => true,
        };
    }

    /// <summary>Only the state of a bout of this game's engine can meet a restriction.</summary>
    bool IBoutStateRestriction.MeetsRestriction(IBoutMetaState? state) => MeetsRestriction(state as BoutMetaState);
}
