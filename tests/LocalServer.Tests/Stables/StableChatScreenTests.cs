using Engine.UI;
using LocalServer.Tests.Meta;
using LocalServer.Tests.Screens;
using RingFling.Meta;
using RingFling.Screens.Stables.Chat;
using RingFling.Social;
using RingFling.UI.Navigation;

namespace LocalServer.Tests.Stables;

/// <summary>
/// The stable chat against the local server, pressed through the input: a message typed and sent comes back
/// masked with its tag as typed, the owner edits the announcement (refused when nothing but a listed word), and
/// leaving keeps the conversation on the device.
/// </summary>
public sealed class StableChatScreenTests : HomeRoadTest
{
    TabStableChat Open()
    {
        var profile = MetaGame.playerProfile!;
        StableError? result = null;
        MetaGame.meta!.metaStables!.CreateStable("Chatty Corner", "CC", "", false, e => result = e);
        Assert.True(rig.StepUntil(() => result != null && profile.stable != null && !ScreenManager.blockAll, 600));
        Assert.Equal(StableError.Ok, result);
        TabStableChat.Show();
        var tab = Await<TabStableChat>();
        Assert.True(rig.StepUntil(() => ChatClient.instance?.CanChat == true, 300));
        return tab;
    }

    static string Shown(StablesChatPage page) => RichText.Strip(page.text!.text);

    [Fact]
    public void A_sent_message_shows_once_the_service_echoes_it_masked_with_its_tag_as_typed_and_leaving_keeps_it()
    {
        var tab = Open();
        var page = tab.page!;
        int sent = MetaStables.chatMessagesSent;
        Assert.False(page.sendChatButton!.interactable);
        host.Type(page.inputField!, "what a <b>shit</b> throw");
        Assert.True(page.sendChatButton.interactable);
        rig.Press(page.sendChatButton);
        Assert.Equal("", page.inputField!.text);
        Assert.False(page.sendChatButton.interactable);
        Assert.True(rig.StepUntil(() => Shown(page).Contains("what a <b>####</b> throw", StringComparison.Ordinal), 300), Shown(page));
        Assert.Equal(sent + 1, MetaStables.chatMessagesSent);
        Assert.Contains(tab.chatRoom!.Channel, ChatMessage.AllChats());

        rig.Back();
        Assert.True(rig.StepUntil(() => rig.Current<RingFling.Screens.Home.Hub.Home>() != null && !ScreenManager.blockAll, 600));
        Assert.False(ChatClient.instance!.Active);
        Assert.Contains("what a &lt;b>####&lt;/b> throw", Stable.cachedChatText, StringComparison.Ordinal);
    }

    [Fact]
    public void The_owner_edits_the_announcement_through_the_filter_and_one_masked_whole_is_refused()
    {
        var page = Open().page!;
        Assert.True(page.announcementButtonsParent!.activeSelf);
        Assert.False(page.announcementText!.gameObject.activeSelf);

        rig.Press(page.editAnnouncementButton!);
        Assert.True(page.announcementInput!.gameObject.activeSelf);
        host.Type(page.announcementInput, "shit");
        rig.Press(page.sendAnnouncementButton!);
        var popup = ScreenManager.instance!.dialogManager!.popupDialog!;
        Assert.True(rig.StepUntil(() => popup.isShowing, 300));
        Assert.Equal("stablesinappropriate", popup.message!.key);
        rig.AcceptPopup();
        Assert.True(page.announcementInput.gameObject.activeSelf);

        host.Type(page.announcementInput, "Train hard, no crap");
        rig.Press(page.sendAnnouncementButton!);
        var stable = MetaGame.playerProfile!.stable!;
        Assert.True(rig.StepUntil(() => stable.announcement == "Train hard, no ####", 300), stable.announcement);
        Assert.True(rig.StepUntil(() => page.announcementText.gameObject.activeSelf, 60));
        Assert.Equal("Train hard, no ####", page.announcementText.textComponent!.text);
        // The change is announced in the chat, by the server.
        Assert.True(rig.StepUntil(() => Shown(page).Contains("changed the announcement", StringComparison.Ordinal), 300), Shown(page));
    }
}
