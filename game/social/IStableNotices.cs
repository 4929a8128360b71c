namespace RingFling.Social;

/// <summary>
/// Where a change of a stable made by the player is announced to its members (the stable chat's system notices);
/// the chat registers itself when it exists, and until then nothing is announced.
/// </summary>
public interface IStableNotices
{
    /// <summary>A change the player made: the operation's label (the one the error dialog logs) and the member it was about, if any.</summary>
    void Announce(Stable stable, string operation, string? memberUid);
}
