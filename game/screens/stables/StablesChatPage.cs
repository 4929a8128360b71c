/*
 * Takes the chat page through showing, connecting, filling and hiding. Show puts up the saved
 * conversation and asks the chat client to call InitChat once connected; InitChat subscribes to
 * the room's message store and rebuilds the text from its history, after which OnMessage appends
 * new arrivals through AddChat. The showingCachedText flag tells these methods whether the text is
 * still the saved copy, to be replaced and not appended to. Hide unsubscribes and deactivates the
 * object, and OnDisable then saves the end of the conversation. Update works apart from this and
 * only fits the frame's bottom padding to the keyboard.
 */
using Engine;
using Engine.UI;
using RingFling.Data;
using RingFling.Meta;
using RingFling.Social;
using RingFling.UI.Navigation;
using RingFling.UI.Text;
using UIText = Engine.UI.Text;

namespace RingFling.Screens.Stables;

/// <summary>
/// The stable's chat: its announcement (officers and the owner edit it), the channel's history as one rich text
/// that grows with every message, and the input with its send button, kept above the on-screen keyboard. The
/// last conversation is kept on the device, so that it shows at once while the chat connects.
/// </summary>
public sealed class StablesChatPage : StablesPageBase
{
    public InputField? inputField;
    public Button? sendChatButton;
    public UIText? text;
    public LocTextMPro? announcementText;
    public InputField? announcementInput;
    public GameObject? announcementButtonsParent;
    public Button? editAnnouncementButton, sendAnnouncementButton;
    public VerticalLayout? chatPageFrame;

    /// <summary>When above 0, stands for the device's keyboard height (to try the lift on a desktop).</summary>
    public float debugSoftKeyboardHeight;

    /// <summary>
    /// True from Show until real messages replace the saved text. While it is true, AddChat clears
    /// the text before adding, and OnDisable does not save the text again.
    /// </summary>
    public bool showingCachedText { get; private set; }

    const float KeyboardCheckSeconds = 0.3f;
    Rect tabRect;
    Rect inputScreenRect;
    /// <summary>
    /// Distance of the input's lower edge from the bottom of the screen, taken before the first
    /// lift; 0 means not measured yet.
    /// </summary>
    float inputFieldOffsetFromBottom;
    float lastKeyboardHeight;
    float nextKeyboardCheck;

    static int AnnouncementCharacterLimit => MetaGameData.GetDynamicConstant("stables", "announcementCharacterLimit", 200);

    static int ChatCharacterLimit => MetaGameData.GetDynamicConstant("stables", "chatCharacterLimit", 1000);

    static int CacheChatMaxLength => MetaGameData.GetDynamicConstant("stables", "cacheChatMaxLength", 10000);

    /// <summary>
    /// Looked up at each use and not kept, so callers must handle a room that does not exist yet or
    /// is gone.
    /// </summary>
    ChatRoom? room => StableChat;

    public float SoftKeyboardHeight => debugSoftKeyboardHeight > 0f ? debugSoftKeyboardHeight : Ko8.DeviceHelper.SoftKeyboardHeight;

    public void Show()
    {
        if (announcementInput != null)
            announcementInput.characterLimit = AnnouncementCharacterLimit;
        if (inputField != null)
            inputField.characterLimit = ChatCharacterLimit;
        bool mayType = MetaGame.playerProfile?.chatBan != true;
        if (inputField != null)
            inputField.interactable = mayType;
        if (announcementInput != null)
            announcementInput.interactable = mayType;
        ShowPlainAnnouncmentText(SocialPlayer.currentStable()?.announcement ?? "");
        gameObject.SetActive(true);
        OnChatChange();
        if (text != null)
            text.text = Stable.cachedChatText;
        showingCachedText = true;
        // With no chat client the saved text stays up; otherwise InitChat replaces it once there
        // is a connection and a history.
        if (ChatClient.instance is { } client)
            client.CallWhenConnected(InitChat);
    }

    public void Hide()
    {
        // Must mirror the subscription made in InitChat, or a hidden page would go on adding
        // messages to its text.
        if (room is { } r)
            r.MessageStore.onMessage -= OnMessage;
        gameObject.SetActive(false);
    }

    public void ShowPlainAnnouncmentText(string announcement)
    {
        bool mayEdit = Stable.HavePermission(StablePermission.UpdateSettings) && MetaGame.playerProfile?.chatBan != true;
        announcementButtonsParent?.SetActive(mayEdit);
        if (announcementText != null)
        {
            announcementText.Set(TextDef.NoTransCard(announcement));
            // An announcement of nothing but spaces counts as empty and hides its label.
            announcementText.gameObject.SetActive(announcement.Trim().Length > 0);
        }
        announcementInput?.gameObject.SetActive(false);
        sendAnnouncementButton?.gameObject.SetActive(false);
        editAnnouncementButton?.gameObject.SetActive(true);
    }

    public void OnChatChange()
    {
        // Needs text and a usable input, so the chat ban that Show applies to the input keeps the
        // button off as well.
        if (sendChatButton != null)
            sendChatButton.interactable = inputField is { text.Length: > 0, interactable: true };
    }

    public void OnChatSend()
    {
        if (inputField is not { text.Length: > 0 } field || room is not { } r)
            return;
        var message = ChatMessageFormatter.MakeRegularMessage(SocialPlayer.ownId(), field.text);
        Ko8.Debug.Infof("chat: Sending user message: {0}", message);
        // Nothing is added to the page's text here: messages reach it only through OnMessage and
        // InitChat.
        message.Send(r);
        field.text = "";
        if (sendChatButton != null)
            sendChatButton.interactable = false;
        MetaStables.chatMessagesSent++;
        MetaStables.lastMessageSentTimestamp = Ko8.TimeHelper.now;
    }

    public void OnAnnouncementEditButton()
    {
        announcementText?.gameObject.SetActive(false);
        if (announcementInput != null)
        {
            announcementInput.gameObject.SetActive(true);
            announcementInput.text = SocialPlayer.currentStable()?.announcement ?? "";
        }
        editAnnouncementButton?.gameObject.SetActive(false);
        sendAnnouncementButton?.gameObject.SetActive(true);
    }

    public void OnAnnouncementSaveButton()
    {
        if (announcementInput == null || ChatClient.instance is not { } client)
            return;
        // The filter hands over a completion callback, done, and each path below runs it once; on
        // the way to the server that happens only after SetAnnouncement has answered.
        client.ProfanityFilter.Filter(announcementInput.text, (masked, wasFiltered, done) =>
        {
            if (wasFiltered)
            {
                done();
                ScreenManager.instance?.dialogManager?.ShowErrorDialog(TextDef.Card("stablesinappropriate"), null);
                return;
            }
            if (MetaGame.meta?.metaStables is not { } stables)
            {
                done();
                return;
            }
            stables.SetAnnouncement(masked, error =>
            {
                // True means there was an error: the editor then stays open with the typed text.
                // On success the page shows the text just saved without reading the stable again.
                if (!Stable.CheckShowErrorDialog(error, "AnnouncementChange"))
                {
                    Announce(Ko8.ChatKeys.NOTICE_ANNOUNCEMENT);
                    ShowPlainAnnouncmentText(masked);
                }
                done();
            });
        });
    }

    void OnMessage(ChatMessage msg)
    {
        Ko8.Debug.Logf("chat: StablesChatPage received message: {0}", msg);
        AddChat(msg);
        FetchUnknownSenders([msg]);
    }

    /// <summary>
    /// Ids already requested. InitChat calls FetchUnknownSenders and a finished load calls
    /// InitChat, so without this set a profile that stays unknown would keep the two calling each
    /// other.
    /// </summary>
    readonly HashSet<string> profilesAsked = new(StringComparer.Ordinal);

    /// <summary>
    /// A member whose profile is not known yet counts as banned from chat, so their messages wait: their profiles are
    /// fetched, and the history is shown again once they are here.
    /// </summary>
    void FetchUnknownSenders(IEnumerable<ChatMessage> messages)
    {
        if (SocialPlayer.currentStable() is not { } stable)
            return;
        // The filter records ids as it runs, so the list must be made at once: going through the
        // query a second time would find them all already asked for and yield nothing.
        var unknown = messages.Select(m => m.OrigSender).Distinct()
            .Where(s => stable.GetMember(s) is { IsMe: false, CachedProfile: null } && profilesAsked.Add(s)).ToList();
        if (unknown.Count > 0)
            Friends.instance.LoadProfilesAdditive(unknown, error =>
            {
                // The page may have been hidden while the profiles loaded; it is then left alone.
                if (string.IsNullOrEmpty(error) && gameObject.activeInHierarchy)
                    InitChat();
            });
    }

    public void InitChat()
    {
        if (!MetaGame.ready || !gameObject.activeInHierarchy)
            return;
        if (room?.MessageStore is not { } store)
        {
            Ko8.Debug.LogError("chat: StableChat.MessageStore was unexpectedly null");
            return;
        }
        // InitChat can run several times in one showing, after connecting and after profile loads.
        // Removing the handler first, which does nothing if it is absent, keeps a single
        // subscription and so avoids doubled messages.
        store.onMessage -= OnMessage;
        store.onMessage += OnMessage;
        // The whole history is about to pass through the formatter again, so it must not start
        // from the context left by the last message.
        room.MessageFormatter.ResetContext();
        // An empty history leaves the saved text on screen; the first message to arrive then
        // replaces it in AddChat.
        if (store.Messages.Count == 0)
            return;
        if (text == null)
        {
            Ko8.Debug.LogError("chat: text was unexpectedly null");
            return;
        }
        text.text = "";
        showingCachedText = false;
        Ko8.Debug.Logf("chat: StablesChatPage Initialising with {0} messages", store.Messages.Count);
        // A copy, so that the loop and the profile lookup after it see the same messages even if
        // the store changes meanwhile.
        var messages = store.Messages.ToList();
        foreach (var m in messages)
            AddChat(m);
        Ko8.Debug.Logf("chat: text is now length {0}", text.text.Length);
        FetchUnknownSenders(messages);
    }

    public void AddChat(ChatMessage msg)
    {
        Ko8.Debug.Logf("chat: StablesChatPage adding message text: {0}", msg);
        if (room is not { } r)
        {
            Ko8.Debug.LogErrorf("chat: StablesChatPage AddChat - Chat stable room is unexpectedly null; stableId={0}, stable={1}",
                SocialPlayer.currentStable()?.uid ?? "", SocialPlayer.currentStable()?.name ?? "");
            return;
        }
        if (text == null)
        {
            Ko8.Debug.LogError("chat: StablesChatPage AddChat - text is unexpectedly null");
            return;
        }
        if (showingCachedText)
        {
            text.text = "";
            showingCachedText = false;
        }
        text.text += r.MessageFormatter.FormatAndProcessMessage(msg);
    }

    protected override void OnDisable()
    {
        if (!MetaGame.ready)
            return;
        Stable.lastSeenChat = Ko8.TimeHelper.now;
        // Text that is still the saved copy is not written back; only a conversation built from
        // real messages replaces it.
        if (text is { text.Length: > 0 } view && !showingCachedText)
            Stable.cachedChatText = Tail(view.text, CacheChatMaxLength);
    }

    /// <summary>The last characters of the chat to keep, all of it when shorter.</summary>
    public static string Tail(string chat, int maxLength) => chat.Length <= maxLength ? chat : chat[^maxLength..];

    protected override void Update()
    {
        if (ScreenManager.instance == null || Time.realtimeSinceStartup < nextKeyboardCheck)
            return;
        nextKeyboardCheck = Time.realtimeSinceStartup + KeyboardCheckSeconds;
        float height = SoftKeyboardHeight;
        if (height == lastKeyboardHeight || chatPageFrame == null || inputField == null)
            return;
        // Measured only once, because after a lift the input's position would already include the
        // padding.
        if (inputFieldOffsetFromBottom == 0f)
        {
            tabRect = GetComponentInParent<Canvas>()?.GetComponent<UIRect>()?.rect ?? default;
            inputScreenRect = UI.Widgets.UIHelpers.GetWorldRect(inputField.GetComponent<UIRect>()!);
            inputFieldOffsetFromBottom = inputScreenRect.y;
        }
        // Recorded only after the checks above, so a change seen while the frame or input is
        // missing is tried again at the next check.
        lastKeyboardHeight = height;
        float screenHeight = Ko8.DeviceHelper.screenHeight;
        int padding = KeyboardPadding(height, tabRect.height, screenHeight, inputFieldOffsetFromBottom);
        Ko8.Debug.Logf("New keyboard height detected: {0}, softKeyboardHeightAdjusted={1}, tabRect.height={2}, Screen.height={3}, inputFieldOffsetAdjusted={4}",
            height, height * tabRect.height / screenHeight, tabRect.height, screenHeight, tabRect.height * inputFieldOffsetFromBottom / screenHeight);
        var p = chatPageFrame.padding;
        chatPageFrame.padding = new Padding(p.left, p.right, p.top, padding);
    }

    /// <summary>The bottom padding that lifts the input above a keyboard: both heights in canvas units, never below 0.</summary>
    public static int KeyboardPadding(float keyboardHeight, float canvasHeight, float screenHeight, float inputBottom)
    {
        if (screenHeight <= 0f)
            return 0;
        // Screen units are scaled to canvas units. With a keyboard of 600, a canvas of 960, a
        // screen of 1920 and the input 100 from the bottom, the keyboard is 300 and the offset 50,
        // giving a padding of 250. With the keyboard closed the difference is not positive, so the
        // padding returns to 0.
        float keyboard = keyboardHeight * canvasHeight / screenHeight;
        float offset = canvasHeight * inputBottom / screenHeight;
        return Math.Max(0, (int)(keyboard - offset));
    }
}
