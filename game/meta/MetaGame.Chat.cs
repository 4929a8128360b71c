using RingFling.Social;

namespace RingFling.Meta;

/// <summary>The chat client on the meta-game's root object, talking to the game server's chat service.</summary>
public partial class MetaGame
{
    public ChatClient? chatClient;
    LocalChatService? chatService;

    /// <summary>Makes the client once.</summary>
    void CreateChat()
    {
        if (chatClient != null)
            return;
        chatClient = gameObject.AddComponent<ChatClient>();
        // One service for this meta-game's messenger: it listens to that messenger's pushes for as long as it lives.
        chatClient.serviceFactory = () => messenger is { } m ? chatService ??= new LocalChatService(m) : null;
    }
}
