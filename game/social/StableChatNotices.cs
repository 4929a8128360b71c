using Ko8;

namespace RingFling.Social;

/// <summary>
/// Announces the player's changes of their stable in its chat, while the stables screen keeps the stable's room:
/// each operation's notice key, with the member it was about by nickname (the server adds the player as actor).
/// </summary>
public sealed class StableChatNotices(ChatClient client) : IStableNotices
{
    static readonly Dictionary<string, string> Keys = new(StringComparer.Ordinal)
    {
        ["TransferOwnership"] = ChatKeys.NOTICE_TRANSFERRED,
        ["KickOutMember"] = ChatKeys.NOTICE_KICKED,
        ["OnPromote"] = ChatKeys.NOTICE_PROMOTED,
        ["OnDemoteToRookie"] = ChatKeys.NOTICE_DEMOTED,
        ["UpdateSettings"] = ChatKeys.NOTICE_SETTINGS,
        ["AnnouncementChange"] = ChatKeys.NOTICE_ANNOUNCEMENT,
    };

    public void Announce(Stable stable, string operation, string? memberUid)
    {
        if (!Keys.TryGetValue(operation, out var key) || !client.rooms.TryGetValue(stable.ChatChannelId, out var room))
            return;
        var args = new List<string>();
        if (memberUid != null)
            args.AddRange([ChatKeys.AFFECTED, stable.GetMember(memberUid) is { nick.Length: > 0 } m ? m.nick : memberUid]);
        room.SendLocalisedChat(key, args);
    }
}
