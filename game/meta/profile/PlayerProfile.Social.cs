/*
 * Connects the friends and social models to this profile. Friends sections are routed to their
 * loaders by exact name, and social code gets callbacks into the player's state.
 */
using RingFling.Data.Sections;
using RingFling.Social;

namespace RingFling.Meta.Profile;

/// <summary>The friends model takes its sections from the profile, and the social models read the player through it.</summary>
public sealed partial class PlayerProfile
{
    Data.Bout.Campaign.BoutDef? Data.Bout.Neighbours.IPlayerProfile.LastBossBout => lastBossBout;

    void RouteSocialSections()
    {
        var friends = Friends.instance;
        SetSectionOwner(SectionMatch.Name, FriendsSection.NAME, friends.LoadFriendsSection, null);
        SetSectionOwner(SectionMatch.Name, FriendsSection.LOAN, friends.LoadLoanSection, null);
        // These lambdas read the profile when called, so later changes show without assigning them
        // again; running this on another profile replaces them.
        SocialPlayer.currentStable = () => stable;
        SocialPlayer.stableId = () => stableId;
        SocialPlayer.gymName = () => GymName ?? "";
        SocialPlayer.pvpArena = () => mpArena;
        SocialPlayer.allowsFights = () => allowFights;
        SocialPlayer.rankedSearchOut = static () => MetaGame.meta?.Matchmaker is { IsMatchOutstanding: true };
        Friends.defaultUserData = () => userData;
    }
}
