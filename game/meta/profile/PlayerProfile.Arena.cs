using RingFling.Data.Meta.Arena;
using RingFling.Meta.Arena;

namespace RingFling.Meta.Profile;

/// <summary>The asynchronous arena's state, mirrored from the section "arenamode", and the publication of its defensive squad.</summary>
public sealed partial class PlayerProfile
{
    /// <summary>The one arena state of the app's run.</summary>
    public readonly ArenaProfileInfo arenaMode = new();

    void RouteArenaSections()
    {
        SetSectionOwner(SectionMatch.Name, ArenaSection.NAME, arenaMode.OnProfileSectionUpdated, null);
        arenaPublisher ??= new ArenaSquadPublisher(arenaMode);
    }

    /// <summary>The profile's publication routine sees the arena's defensive squad through this.</summary>
    sealed class ArenaSquadPublisher(ArenaProfileInfo arena) : IDefensiveSquadPublisher
    {
        public int defTeamUpdated
        {
            get => arena.defTeamUpdated;
            set => arena.defTeamUpdated = value;
        }

        public bool seasonActive => arena.CurrentSeasonActive();

        public void PublishDefensiveSquad(Action<bool> done)
        {
            if (MetaGame.meta is { } meta)
                meta.PublishDefensiveSquad(ok => done(ok));
            else
                done(false);
        }
    }
}
