namespace Engine.Ads;

/// <summary>What the local ad network does with the next video asked of it, so that every road of an ad can be tried on this machine.</summary>
public enum LocalAdOutcome
{
    /// <summary>Loads, plays to its end and rewards; the player may still close it early.</summary>
    Complete = 0,

    /// <summary>Loads, and the player closes it halfway: no reward.</summary>
    CloseEarly = 1,

    /// <summary>No video comes: every load fails.</summary>
    FailToLoad = 2,

    /// <summary>Loads, but cannot be shown.</summary>
    FailToShow = 3,

    /// <summary>Loads and plays, and then the network is silent: neither reward nor close is told.</summary>
    NeverCallBack = 4,
}
