namespace Engine.Ads;

/// <summary>
/// The local ad network's word to the game's server, as a network's own servers call a game server back: whose
/// offer on which place earned how much gold. One lives with the running engine; the network raises it, and a game
/// server in the same process listens and keeps the gold owed until the player's client claims it.
/// </summary>
public sealed class LocalOfferwallPostbacks
{
    public static LocalOfferwallPostbacks current => EngineRuntime.current.services.GetOrAdd(static () => new LocalOfferwallPostbacks());

    /// <summary>The player's id, the place, the gold.</summary>
    public event Action<string, string, int>? Credited;

    internal void Credit(string userId, string placement, int gold) => Credited?.Invoke(userId, placement, gold);
}
