namespace LocalServer.Social;

/// <summary>The limits of friends and stables, from the constants sheet ("max friends", "max friend requests", "stables/...").</summary>
public sealed class SocialLimits(ServerConstants constants)
{
    public readonly int maxFriends = (int)constants.Long("max friends", 50);
    public readonly int maxFriendRequests = (int)constants.Long("max friend requests", 30);
    public readonly long friendMatchTimeoutMs = constants.Long("friends mm timeout", 30000);
    public readonly int maxMembers = (int)constants.Long("stables/maxMembers", 20);
    public readonly int maxNameLength = (int)constants.Long("stables/maxNameLength", 30);
    public readonly int maxTagLength = (int)constants.Long("stables/maxTagLength", 3);
    public readonly int maxDescriptionLength = (int)constants.Long("stables/maxDescriptionLength", 200);
    public readonly int maxAnnouncementLength = (int)constants.Long("stables/maxAnnouncementLength", 200);
}
