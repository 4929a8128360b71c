using System.Globalization;
using RingFling.Meta.Events;

namespace RingFling.Meta.Profile;

public sealed partial class PlayerProfile
{
    /// <summary>The player's reward ladders and frenzy data; they live as long as the profile and change section by section.</summary>
    public readonly RewardLadderEventProfileInfo rewardLadderInfo = new();
    public readonly FrenzyEventProfileInfo frenzyInfo = new();

    /// <summary>Event sections go to the meta-game's event lists, the player's event data to the two infos.</summary>
    void RouteEventSections()
    {
        SetSectionOwner(SectionMatch.Type, "ev", ds => MetaGame.meta?.LoadEvent(ds), ds => MetaGame.meta?.RemoveEvent(ds));
        SetSectionOwner(SectionMatch.Type, RewardLadderEventProfileInfo.TYPE, rewardLadderInfo.LoadEvent, ds =>
        {
            if (int.TryParse(ds.id, NumberStyles.Integer, CultureInfo.InvariantCulture, out int id))
                rewardLadderInfo.RemoveEvent(id);
        });
        SetSectionOwner(SectionMatch.Name, RewardLadderEventProfileInfo.SECTION, rewardLadderInfo.OnProfileSectionUpdated, null);
        SetSectionOwner(SectionMatch.Name, FrenzyEventProfileInfo.SECTION, frenzyInfo.Load, null);
    }
}
