namespace RingFling.Data.Analytics;

/// <summary>
/// What the analytics layer reads of the floors above it: the screen shown, the store's subscriptions, the ads
/// service and the friends list. The meta-game registers one as a service of the running engine.
/// </summary>
public interface IAnalyticsHost
{
    /// <summary>The screen shown, or the tab when no screen is; empty when neither is known.</summary>
    string currentScreen { get; }

    /// <summary>The product ids of the store's active, unexpired subscriptions; none while the store is missing.</summary>
    IEnumerable<string> activeSubscriptionProducts { get; }

    /// <summary>The number of friends, or none while the friends list has not loaded.</summary>
    int? friendCount { get; }

    /// <summary>The placement name the ads service uses for this advert type and id; none when it knows none.</summary>
    string? AdvertPlacement(string advertType, string advertId);

    /// <summary>How many adverts the player has watched; −1 when unknown.</summary>
    int advertsWatched { get; }

    /// <summary>Whether the user dataset's stable holds that member.</summary>
    bool StableHasMember(string uid);

    /// <summary>The id of the real-time PvP room, or "-1".</summary>
    string pvpRoomId { get; }

    /// <summary>The id of the current real-time PvP opponent.</summary>
    string pvpWithUserId { get; }
}
