using RingFling.Meta;
using RingFling.Social;
using RingFling.UI.Navigation;

namespace RingFling.Screens.Stables.Chat;

/// <summary>
/// The stable chat on a screen of its own: it connects the chat while it is open, keeps the player's stable's room
/// and shows the chat page. The stables screen's chat tab hosts the same page the same way.
/// </summary>
public sealed class TabStableChat : TabWithContext<TabStableChat.Ctxt>, IStablesChatHost
{
    public const string ID = "stablechat";

    public sealed class Ctxt() : TabContext(ID);

    public StablesChatPage? page;

    public ChatRoom? chatRoom { get; private set; }

    public static void Show() => ScreenManager.instance?.ShowTab(new Ctxt(), null, false, true, false);

    protected override void OnTabLoaded(TabBase? tab, Ctxt? context)
    {
        if (ChatClient.instance is { } client && SocialPlayer.currentStable() is { } stable)
        {
            client.Connect();
            chatRoom = client.GetOrCreateRoom(stable.ChatChannelId);
        }
        if (page != null)
        {
            page.host = this;
            page.Show();
        }
        ScreenFader.instance.FadeFromBlack(null, ScreenManager.ScreenSwapFadeTime);
    }

    protected override void OnTabUnloaded(bool back)
    {
        page?.Hide();
        ChatClient.instance?.Disconnect();
        base.OnTabUnloaded(back);
    }

    public void OnBackButton() => ScreenManager.instance?.LoadPreviousTab(false, null);
}
