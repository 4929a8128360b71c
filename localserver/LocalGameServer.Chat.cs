using Ko8;
using LocalServer.Chat;
using RingFling.Data.Meta;

namespace LocalServer;

/// <summary>
/// The chat service, reached like the room service by requests the messenger sends itself with the user's id and
/// token; a published message reaches each subscriber as a "chat event" push.
/// </summary>
public sealed partial class LocalGameServer
{
    /// <summary>How many messages a channel keeps when the constants name no other number.</summary>
    public const int DefaultChatHistory = 100;

    readonly ChatService chat;

    public ChatService chatService => chat;

    ChatService CreateChat(Social.StableChatMembers members, string contentRoot)
    {
        int cap = (int)Math.Clamp(ServerConstants.From(tables).Long("photon/maxPersistedMessages", DefaultChatHistory), 1, ChatSubscribeReply.MaxHistory);
        var service = new ChatService(members, ProfanityWords.Read(contentRoot), cap, () => router.clock(), PushChatEvent, router.log);
        // Before the account's number is freed, which the stables' own forgetting does.
        commands.accountDeleting.Insert(0, user =>
        {
            if (members.NumberIfKnown(user.uid) is { } number)
                service.Forget(number);
        });
        return service;
    }

    /// <summary>Under the lock: one message to one subscriber's connection.</summary>
    void PushChatEvent(StubSession session, ChatEvent e)
    {
        if (live.Contains(session))
            outbox.Add((session, router.Reply(ChatCommands.EVENT, -1, null, Custom(e))));
    }
}
