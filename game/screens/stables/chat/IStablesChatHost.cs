using RingFling.Social;

namespace RingFling.Screens.Stables.Chat;

/// <summary>What the chat page needs of the screen that shows it: the stable's chat room, kept while the screen is open.</summary>
public interface IStablesChatHost
{
    ChatRoom? chatRoom { get; }
}
