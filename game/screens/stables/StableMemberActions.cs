using RingFling.Social;

namespace RingFling.Screens.Stables;

/// <summary>Which of the member-info popup's actions a player of one rank may take on a member of another.</summary>
public readonly record struct StableMemberActions(bool privateMatch, bool promote, bool demote, bool accept, bool reject, bool kickOut, bool transfer, bool leave)
{
    /// <summary>
    /// The actions for <paramref name="me"/> looking at <paramref name="them"/>; <paramref name="canFight"/> says a
    /// private match is offered at all (the feature allows it and their profile was seen recently and can be fought).
    /// </summary>
    public static StableMemberActions For(StableRank me, StableRank them, bool themIsMe, bool canFight)
    {
        bool right = me >= StableRank.Officer;
        bool applicant = them == StableRank.Applicant;
        return new StableMemberActions(
            privateMatch: !themIsMe && !applicant && canFight,
            promote: right && them == StableRank.Rookie && me > StableRank.Rookie,
            demote: right && them > StableRank.Rookie && me >= them && !(themIsMe && me == StableRank.Owner),
            accept: right && applicant,
            reject: right && applicant,
            kickOut: right && them < me && !applicant,
            transfer: me == StableRank.Owner && them == StableRank.Officer,
            leave: themIsMe);
    }
}
