using System.Collections;
using Engine;
using RingFling.Social;
using RingFling.UI.Navigation;

namespace RingFling.Screens.Platform.Support;

/// <summary>
/// Sets the support desk up on first use, opens its screens and counts the replies the player has not read. The
/// desk's state is the running game's (a fresh game, a fresh desk), so nothing of it outlives the engine it ran in.
/// </summary>
public abstract partial class ZendeskHelper : Component
{
    public const string UNREAD_MESSAGES_KEY = "ZendeskHelper.unreadMessages";
    public const string CS_CHAT = "csChat";
    public const string NO_CS_CHAT = "nocsChat";
    public const string ALL_STATUSES = "new,open,pending,hold,solved,closed";

    /// <summary>The desk's set-up object: its identifiers, its requests and its screens.</summary>
    public ISupportDeskService? zendeskMain;

    sealed class State
    {
        public ZendeskHelper? instance, protoInstance;
        public bool initialized, helpCentreShown, requestsShown;
    }

    static State state => EngineRuntime.current.services.GetOrAdd(() => new State());

    /// <summary>The helper that initialised the desk.</summary>
    public static ZendeskHelper? Instance => state.instance;

    /// <summary>The desk reported itself initialised.</summary>
    public static bool zendeskInitialized => state.initialized;

    /// <summary>Replies of the desk the player has not read, kept on the device.</summary>
    public static int unreadMessages
    {
        get => StoredSettings.GetInt(UNREAD_MESSAGES_KEY, 0);
        set => StoredSettings.SetInt(UNREAD_MESSAGES_KEY, value);
    }

    public virtual string zenDeskUrl => "https://{subdomain}.support.invalid";

    public virtual string appId => "{applicationId}";

    public virtual string clientId => "{oauthClientId}";

    /// <summary>The text added to every request made in the desk's screens.</summary>
    public abstract string ExtraInformation { get; }

    public virtual bool IsGameReady() => true;

    /// <summary>The helper is there to set the desk up from the moment it exists, so that the first opening needs no frame of its own.</summary>
    protected override void Awake() => state.protoInstance = this;

    protected override void OnEnable() => Ko8.Debug.Logf("ZendeskHelper enabled, zendeskMain={0}", zendeskMain != null);

    protected override void OnDisable() => Ko8.Debug.Log("ZendeskHelper disabled");

    protected override void OnDestroy() => Ko8.Debug.Log("ZendeskHelper destroyed");

    /// <summary>Runs the action at once when the desk is set up; otherwise sets it up and runs it after.</summary>
    public static void EnsureInitialised(Action action)
    {
        if (state.initialized)
        {
            action();
            return;
        }
        if ((state.protoInstance ?? SupportDesk.Create()) is { } helper)
            helper.InitialiseNow(action);
    }

    public void InitialiseNow(Action onComplete)
    {
        Ko8.Debug.Logf("ZendeskHelper InitialiseNow zendeskMain={0}", zendeskMain != null);
        Ko8.Debug.Logf("ZendeskHelper InitialiseNow go={0}", gameObject.name);
        gameObject.SetActive(true);
        Ko8.Debug.Log("ZendeskHelper InitialiseNow StartCoroutine");
        StartRoutine(Initialise(onComplete));
    }

    IEnumerator Initialise(Action onComplete)
    {
        Ko8.Debug.Log("ZendeskHelper waiting until game is ready");
        while (!IsGameReady())
            yield return null;
        Ko8.Debug.Log("ZendeskHelper game is ready");
        var desk = zendeskMain;
        if (Data.MetaGameData.meta?.useZendesk == true && desk != null)
        {
            (desk.appId, desk.url, desk.clientId) = (appId, zenDeskUrl, clientId);
            Ko8.Debug.Log("ZendeskHelper initialising the desk");
        }
        else
            Ko8.Debug.Log("ZendeskHelper Not Initializing - useZendesk = false");
        if (state.instance != null || desk == null)
        {
            Ko8.Debug.LogError("Zendesk instance not created");
            yield return null;
            onComplete();
            yield break;
        }
        state.instance = this;
        desk.SetAnonymousIdentity("", "");
        int rounds = Data.MetaGameData.GetDynamicConstant("zendesk", "maxConnectAttempts", 3);
        for (int round = 0; round < rounds; round++)
        {
            if (desk.status == SupportDeskStatus.NotStarted)
                desk.Initialise();
            while (desk.status is SupportDeskStatus.NotStarted or SupportDeskStatus.InProgress)
                yield return null;
            if (desk.status == SupportDeskStatus.Failed)
                desk.Initialise();
        }
        desk.extraInformation = () => ExtraInformation;
        if (desk.status == SupportDeskStatus.Initialised)
        {
            state.initialized = true;
            Ko8.Debug.Log("ZendeskHelper::Initialized");
            CheckExistingChatStatus();
        }
        else
            Ko8.Debug.LogErrorf("ZendeskHelper::Initialize failed; status={0}", desk.status);
        yield return null;
        onComplete();
    }

    /// <summary>The help centre; the game's back key rests while it shows, the desk's screen takes it.</summary>
    public static void ShowHelpCenter() => EnsureInitialised(() =>
    {
        (Instance ?? state.protoInstance)?.zendeskMain?.ShowButtonsScreen(true);
        if (!state.helpCentreShown)
            ScreenHelper.disableBackCount++;
        state.helpCentreShown = true;
    });

    public static void HideHelpCenter()
    {
        (Instance ?? state.protoInstance)?.zendeskMain?.ShowButtonsScreen(false);
        if (state.helpCentreShown)
            ScreenHelper.disableBackCount--;
        state.helpCentreShown = false;
    }

    /// <summary>The player's requests and their conversations; like the help centre, it takes the back key while it shows.</summary>
    public static void ShowRequestList() => EnsureInitialised(() =>
    {
        if ((Instance ?? state.protoInstance)?.zendeskMain is not { } desk)
            return;
        desk.ShowMainScreen(true);
        desk.OpenSupport([]);
        if (!state.requestsShown)
            ScreenHelper.disableBackCount++;
        state.requestsShown = true;
    });

    public static void HideRequestList()
    {
        (Instance ?? state.protoInstance)?.zendeskMain?.ShowMainScreen(false);
        if (state.requestsShown)
            ScreenHelper.disableBackCount--;
        state.requestsShown = false;
    }

    public static void ShowRequestCreation()
    {
    }

    public static void MarkAllMessagesAsSeen() => unreadMessages = 0;

    public static bool IsZendeskCompatible() => true;

    /// <summary>Records once whether the player has requests on the desk: "csChat" when they have, "nocsChat" when not.</summary>
    public void CheckExistingChatStatus()
    {
        var chats = ChatMessage.AllChats();
        Ko8.Debug.Log("ZendeskHelper::CheckExistingChatStatus start allChats=" + string.Join(",", chats));
        if (chats.Contains(CS_CHAT) || chats.Contains(NO_CS_CHAT) || zendeskMain is not { } desk)
            return;
        Ko8.Debug.Log("ZendeskHelper::CheckExistingChatStatus no cs virtual chats indicated allChats=" + string.Join(",", chats));
        desk.GetAllRequests(ALL_STATUSES, (error, requests) =>
        {
            Ko8.Debug.Logf("ZendeskHelper::CheckExistingChatStatus Got zendesk response error={0}", error ?? "");
            if (error != null || requests == null)
            {
                Ko8.Debug.Logf("Error querying zendesk chats: {0}", error ?? "no list");
                return;
            }
            var now = ChatMessage.AllChats();
            if (now.Contains(CS_CHAT) || now.Contains(NO_CS_CHAT))
                return;
            now.Add(requests.Count > 0 ? CS_CHAT : NO_CS_CHAT);
            Ko8.Debug.Log("ZendeskHelper::CheckExistingChatStatus setting allChats=" + string.Join(",", now));
            WriteAllChats(now);
        });
    }

    protected static void WriteAllChats(List<string> chats)
        => Friends.defaultUserData()?.GetSection(Data.Sections.ProfileSection.NAME)?.Set(Data.Sections.ProfileSection.ALL_CHATS, chats);
}
