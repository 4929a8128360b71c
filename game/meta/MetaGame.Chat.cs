using Engine;
using RingFling.Social;

namespace RingFling.Meta;

/// <summary>The chat client on the meta-game's root object, talking to the game server's chat service.</summary>
public partial class MetaGame
{
    public ChatClient? chatClient;

    /// <summary>Makes the client once; the stables' changes are announced through it from then on.</summary>
    void CreateChat()
    {
        if (chatClient == null)
        {
            chatClient = gameObject.AddComponent<ChatClient>();
            chatClient.serviceFactory = () => EngineRuntime.current.services.GetOrAdd<IChatService>(() => new LocalChatService(messenger!));
        }
        if (metaStables != null)
            metaStables.notices = new StableChatNotices(chatClient);
    }
}
