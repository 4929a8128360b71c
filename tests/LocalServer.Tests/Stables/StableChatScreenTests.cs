/*
 * Plays the chat page through the real screens and the local server. Open brings up the stable and
 * waits for a working chat; each test then types and presses through host and rig, and waits with
 * StepUntil for what the server sends back. Texts are compared in their masked form.
 */
using Engine.UI;
using LocalServer.Tests.Meta;
using RingFling.Meta;
using RingFling.Screens.Home.Backstage;
using RingFling.Screens.Stables;
using RingFling.Social;
using RingFling.UI.Navigation;

namespace LocalServer.Tests.Stables;

/// <summary>
/// The stables screen's chat page against the local server, pressed through the input from home: a message typed
/// and sent comes back masked with its tag as typed, the owner edits the announcement (refused when nothing but a
/// listed word), and leaving keeps the conversation on the device.
/// </summary>
public sealed class StableChatScreenTests : StablesRoadTest
{
    /// <summary>
    /// Waits for both the chat client's connection and the tab's own chat, since the tests type at
    /// once and read StableChat without a null check.
    /// </summary>
    TabStables Open()
    {
        var tab = Found("Chatty Corner");
        Assert.True(Shown(tab.mainPage!.chatPage));
        Assert.True(rig.StepUntil(() => ChatClient.instance?.CanChat == true && tab.StableChat != null, 300));
        return tab;
    }

    /// <summary>
    /// Strips the page's own markup. Tags typed by a player survive, because the chat text holds
    /// them escaped, as the cached text with &amp;lt; shows.
    /// </summary>
    static string Text(StablesChatPage page) => RichText.Strip(page.text!.text);

    [Fact]
    public void A_sent_message_shows_once_the_service_echoes_it_masked_with_its_tag_as_typed_and_leaving_keeps_it()
    {
        var tab = Open();
        var page = tab.mainPage!.chatPage!;
        // The counter is static and may already stand above zero, so the test compares it with
        // this earlier value.
        int sent = MetaStables.chatMessagesSent;
        Assert.False(page.sendChatButton!.interactable);
        host.Type(page.inputField!, "what a <b>shit</b> throw");
        Assert.True(page.sendChatButton.interactable);
        rig.Press(page.sendChatButton);
        // The field empties and the button locks on the press itself, before the echo arrives.
        Assert.Equal("", page.inputField!.text);
        Assert.False(page.sendChatButton.interactable);
        Assert.True(rig.StepUntil(() => Text(page).Contains("what a <b>####</b> throw", StringComparison.Ordinal), 300), Text(page));
        Assert.Equal(sent + 1, MetaStables.chatMessagesSent);
        Assert.Contains(tab.StableChat!.Channel, ChatMessage.AllChats());

        rig.Back();
        Assert.True(rig.StepUntil(() => rig.Current<TabBackstage>() != null && !ScreenManager.blockAll, 600));
        Assert.False(ChatClient.instance!.Active);
        Assert.Contains("what a &lt;b>####&lt;/b> throw", Stable.cachedChatText, StringComparison.Ordinal);
    }

    [Fact]
    public void The_owner_edits_the_announcement_through_the_filter_and_one_masked_whole_is_refused()
    {
        var stables = Open();
        var page = stables.mainPage!.chatPage!;
        Assert.True(page.announcementButtonsParent!.activeSelf);
        Assert.False(page.announcementText!.gameObject.activeSelf);

        rig.Press(page.editAnnouncementButton!);
        Assert.True(page.announcementInput!.gameObject.activeSelf);
        // Masking would leave nothing but #, so the text is refused with a popup. The input stays
        // open, and the second try needs no new press of the edit button.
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
        // Only the listed word is masked, and the rest of the announcement is kept.
        Assert.True(rig.StepUntil(() => stable.announcement == "Train hard, no ####", 300), stable.announcement);
        Assert.True(rig.StepUntil(() => page.announcementText.gameObject.activeSelf, 60));
        Assert.Equal("Train hard, no ####", page.announcementText.textComponent!.text);
        // The change is announced in the chat, once.
        Assert.True(rig.StepUntil(() => Text(page).Contains("changed the announcement", StringComparison.Ordinal), 300), Text(page));
        // Exactly one notice also shows that the refused attempt announced nothing.
        Assert.Equal(["stableschatannouncement"], Notices(stables.StableChat!.Channel));
    }
}
