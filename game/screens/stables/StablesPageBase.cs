using Engine;
using RingFling.Social;
using RingFling.UI.Navigation;

namespace RingFling.Screens.Stables;

/// <summary>The base of the stables screen's pages: the screen they are shown on and its stable chat room.</summary>
public abstract class StablesPageBase : Component
{
    public TabStables? StablesTab => ScreenManager.instance?.GetCurrentTab<TabStables>();

    public ChatRoom? StableChat => StablesTab?.StableChat;

    /// <summary>Posts a system notice to the stable's chat with "actor" = the player's gym name; nothing without a room.</summary>
    protected void Announce(string key, params string[] args)
        => StableChat?.SendLocalisedChat(key, [.. args, Ko8.ChatKeys.ACTOR, SocialPlayer.gymName()]);
}
