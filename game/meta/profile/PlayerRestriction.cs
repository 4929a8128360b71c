/*
 * Tests a player profile against one condition given as text. The constructor hands the text to
 * the base class, and MeetsRestriction uses the resulting type to choose a profile value, which
 * IsMeetingRestriction or the calendar check then judges.
 */
using RingFling.Data.Bout.Wrestlers;

namespace RingFling.Meta.Profile;

/// <summary>
/// A condition on the player, such as Rank&gt;=10, Arena=1, DaysSinceInstall&gt;=7 or a bare tag word, as the lock
/// restrictions of the player kind use it.
/// </summary>
public sealed partial class PlayerRestriction : Restriction<PlayerProfile, PlayerRestrictionType, PlayerRestriction>
{
    public static readonly PlayerRestrictionListParser parser = new();

    public PlayerRestriction(string? restrictionDescriptor)
        : base(restrictionDescriptor, PlayerRestrictionType.Tag, PlayerRestrictionType.None) { }

    public override bool MeetsRestriction(PlayerProfile? profile)
    {
        // Without a profile no condition is met, not even None, which passes for a real one.
        if (profile == null)
            return false;
        // Arena counts from one here: Arena=1 compares with mpArena 0. The calendar card types
        // pass only compareTo on, so their relation is not looked at. A tag accepts just the
        // Contains relation and throws on another.
        return restrictionType switch
        {
            PlayerRestrictionType.Rank => IsMeetingRestriction(profile.level),
            PlayerRestrictionType.Fans => IsMeetingRestriction(profile.multiplayerPoints),
            PlayerRestrictionType.Gold => IsMeetingRestriction(profile.gold),
            PlayerRestrictionType.Cash => IsMeetingRestriction(profile.cash),
            PlayerRestrictionType.Tag => relation == Relation.Contains
                ? IsMeetingRestriction(profile.tags)
                : throw new ArgumentException("Unexpected relation for tag: " + relation),
            PlayerRestrictionType.CalCard => profile.HasCalendarCard(compareTo, false),
            PlayerRestrictionType.UnlapsedCalCard => profile.HasCalendarCard(compareTo, true),
            PlayerRestrictionType.HighestTierOwned => IsMeetingRestriction(profile.highestWrestlerTier),
            PlayerRestrictionType.DaysSinceInstall => IsMeetingRestriction((float)profile.daysSinceCreateOrReset),
            PlayerRestrictionType.Arena => IsMeetingRestriction(profile.mpArena + 1),
            _ => true,
        };
    }
}
