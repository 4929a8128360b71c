namespace RingFling.Meta.Profile;

/// <summary>The asynchronous PvP arena's defensive squad as the profile's publication routine sees it.</summary>
public interface IDefensiveSquadPublisher
{
    /// <summary>Changes to the defensive squad not yet published; never below 0.</summary>
    int defTeamUpdated { get; set; }

    /// <summary>The current arena season runs: outside a season no squad is published.</summary>
    bool seasonActive { get; }

    /// <summary>Sends the squad; <paramref name="done"/> gets whether the server took it.</summary>
    void PublishDefensiveSquad(Action<bool> done);
}
