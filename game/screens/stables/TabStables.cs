using Engine;
using RingFling.Data;
using RingFling.Meta;
using RingFling.Social;
using RingFling.UI.Navigation;

namespace RingFling.Screens.Stables;

/// <summary>
/// The stables screen of a player in a stable, as a member or an applicant: its main page with the chat, members
/// and manage pages, the stable's chat room kept in step with the player's stable, and the answer to the server's
/// "clanupdate". A player without a stable is sent on to the search.
/// </summary>
public sealed partial class TabStables : TabWithContext<TabStables.Ctxt>
{
    public const string ID = "stables";
    public const string CLAN_UPDATE = "clanupdate";

    public sealed class Ctxt(Ctxt.StartPage startPage = Ctxt.StartPage.Auto) : TabContext(ID)
    {
        public enum StartPage { Auto = 0, Manage = 1, Chat = 2, Members = 3 }

        public readonly StartPage startPage = startPage;
    }

    public StablesMainPage? mainPage;

    /// <summary>The screen's pictures: the rank icons.</summary>
    public Ko8.AssetsHolder? assetsHolder;

    /// <summary>The player's own entry in the current stable is an applicant.</summary>
    public bool applicant;

    ChatRoom? stableChat;

    /// <summary>A channel used instead of the stable's, for tools; none in the game.</summary>
    static string? chatOverride;

    public ChatRoom? StableChat => stableChat;

    /// <summary>The rank's icon, "icon_stable_" and the rank's name in small letters; none without the picture.</summary>
    public Sprite? GetSpriteForRank(StableRank rank) => assetsHolder?.GetSpriteByName("icon_stable_" + rank.ToString().ToLowerInvariant(), false);

    [Ko8.DebugMenuAction(Text = "Set Chat Override", Category = "Test")]
    public static void SetChatOverride(string? chatId) => chatOverride = chatId;

    /// <summary>Removes the player's messages from the override channel; the outcome is not awaited.</summary>
    [Ko8.DebugMenuAction(Text = "Purge User From Override Chat", Category = "Test")]
    public static void PurgeChatOverride(string userId)
    {
        if (chatOverride != null)
            ChatRoom.PurgeOne(chatOverride, userId, _ => { });
    }

    static Stable? CurrentStable => MetaGame.playerProfile?.stable;

    static bool OwnEntryIsApplicant => CurrentStable?.GetMyMember()?.IsApplicant == true;

    /// <summary>The dynamic constant "stables"/"DisbandWhenLastPlayerLeaves" (default 1) is 1: an owner alone disbands on leaving.</summary>
    public static bool DisbandWhenLastPlayerLeaves => MetaGameData.GetDynamicConstant("stables", "DisbandWhenLastPlayerLeaves", 1) == 1;

    protected override void Start()
    {
        if (CheckRedirectToStart())
            return;
    }

    protected override void OnTabLoaded(TabBase? tab, Ctxt? context)
    {
        applicant = OwnEntryIsApplicant;
        Listen(false);
        if (CurrentStable == null)
        {
            ScreenManager.instance?.PopStack();
            new TabStableJoin.Ctxt().Show();
            return;
        }
        Listen(true);
        if (ChatClient.instance is { } chat)
        {
            chat.OnNextConnect(StableChanged);
            chat.Connect();
        }
        mainPage?.Show(false);
    }

    protected override void OnTabUnloaded(bool back)
    {
        base.OnTabUnloaded(back);
        Listen(false);
        ChatClient.instance?.Disconnect();
    }

    protected override void OnDestroy()
    {
        Listen(false);
        if (MetaGameData.ready)
            OnTabUnloaded(false);
    }

    /// <summary>Attaches (or detaches) the push handler and the stable-changed handler, each once.</summary>
    void Listen(bool on)
    {
        if (MetaGame.meta?.messenger is { } messenger)
        {
            messenger.onPushMessage -= OnPushMessage;
            if (on)
                messenger.onPushMessage += OnPushMessage;
        }
        if (MetaGame.playerProfile is { } profile)
        {
            Action? rest = profile.onStableChanged - StableChanged;
            profile.onStableChanged = on ? rest + StableChanged : rest ?? (() => { });
        }
    }

    /// <summary>Keeps the chat room on the player's current stable's channel: a new room when the stable changed, none outside one.</summary>
    public void StableChanged()
    {
        Ko8.Debug.Log("TabStables - StableChanged!");
        if (!this || !isActiveAndEnabled)
        {
            Ko8.Debug.Log("TabStables - StableChanged - ignoring, no longer active!");
            return;
        }
        string stableId = MetaGame.playerProfile?.stableId ?? "";
        string channel = chatOverride ?? Stable.GetChatChannelId(stableId);
        Ko8.Debug.Log("TabStables - StableChanged - stableChannelId=" + channel + ", oldStableChannelId=" + (stableChat?.Channel ?? "") + "!");
        if (channel == stableChat?.Channel)
            return;
        if (stableChat != null)
        {
            stableChat.Unsubscribe();
            stableChat = null;
            Ko8.Debug.Log("TabStables - StableChanged - old stable chat decommissioned!");
        }
        if (stableId.Length == 0)
            return;
        Ko8.Debug.Log("TabStables - StableChanged - creating new stable chat!");
        if (ChatClient.instance is { } chat)
            stableChat = chat.GetOrCreateRoom(channel);
    }

    public static void ResetForTests() => chatOverride = null;
}
