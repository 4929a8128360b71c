using Engine;
using Engine.UI;
using RingFling.Meta;
using RingFling.Social;
using RingFling.UI.Text;
using StartPage = RingFling.Screens.Stables.TabStables.Ctxt.StartPage;

namespace RingFling.Screens.Stables;

/// <summary>The stables screen's main page: a row of toggles switching between the chat, members and manage pages.</summary>
public sealed class StablesMainPage : StablesPageBase
{
    public StablesChatPage? chatPage;
    public StablesMembersPage? membersPage;
    public StablesManagePage? managePage;
    public Toggle? chatToggle, membersToggle, manageToggle;
    public GameObject? tabsRoot;
    public LocTextMPro? stableNameText;

    /// <summary>Chat is allowed in this build (the feature "!chat" is off).</summary>
    public bool chatEnabled;

    static Stable? stable => MetaGame.playerProfile?.stable;

    public void Show(bool stayOnPage)
    {
        gameObject.SetActive(true);
        chatEnabled = MetaGame.meta?.IsFeatureEnabled("!chat") != true;
        chatToggle?.gameObject.SetActive(chatEnabled);
        bool applicant = stable?.GetMyMember()?.IsApplicant == true;
        tabsRoot?.SetActive(!applicant);
        if (stable is { } s)
            stableNameText?.Set(TextDef.NoTransCard(s.GetDisplayName()));
        if (stayOnPage)
        {
            foreach (var (page, toggle) in Pages())
            {
                if (page.activeSelf)
                {
                    ShowPage(toggle);
                    return;
                }
            }
        }
        var start = applicant && !stayOnPage ? StartPage.Manage : StablesTab?.Context?.startPage ?? StartPage.Auto;
        // Auto reads as the chat also when no page was showing to stay on, so the screen is never left empty.
        if (start is StartPage.Auto or StartPage.Chat)
            start = chatEnabled ? StartPage.Chat : StartPage.Members;
        ShowPage(start switch
        {
            StartPage.Manage => manageToggle,
            StartPage.Members => membersToggle,
            _ => chatToggle,
        });
    }

    public void Hide() => gameObject.SetActive(false);

    IEnumerable<(GameObject page, Toggle? toggle)> Pages()
    {
        if (chatPage != null)
            yield return (chatPage.gameObject, chatToggle);
        if (membersPage != null)
            yield return (membersPage.gameObject, membersToggle);
        if (managePage != null)
            yield return (managePage.gameObject, manageToggle);
    }

    /// <summary>Sets the page's toggle on (the others off) and shows that page.</summary>
    void ShowPage(Toggle? toggle)
    {
        if (toggle == null)
            return;
        foreach (var t in new[] { chatToggle, membersToggle, manageToggle })
            t?.SetIsOnWithoutNotify(t == toggle);
        ShowIfOn(toggle);
    }

    public void OnShowChat() => ShowIfOn(chatToggle);

    public void OnShowMembers() => ShowIfOn(membersToggle);

    public void OnShowManage() => ShowIfOn(manageToggle);

    /// <summary>The pages are exclusive: a toggle turned on shows its page and hides the other two; one turned off does nothing.</summary>
    void ShowIfOn(Toggle? toggle)
    {
        if (toggle?.isOn != true)
            return;
        if (toggle != chatToggle)
            chatPage?.Hide();
        if (toggle != membersToggle)
            membersPage?.Hide();
        if (toggle != manageToggle)
            managePage?.Hide();
        if (toggle == chatToggle)
            chatPage?.Show();
        else if (toggle == membersToggle)
            membersPage?.Show();
        else
            managePage?.Show();
    }
}
