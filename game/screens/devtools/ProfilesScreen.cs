#if DEBUG
using Engine;
using Ko8;
using RingFling.Meta;
using RingFling.Tools.DevTools;
using RingFling.UI.Text;

namespace RingFling.Screens.DevTools;

/// <summary>
/// The developer tools' profiles panel: the accounts this device signed in to, newest sign-in first; a row shows
/// one account's figures in a popup, whose accept switches the game to that account. The back key closes the
/// popup or the result first, then the panel.
/// </summary>
public sealed class ProfilesScreen : Component, IDebugPage
{
    /// <summary>One linked account; its times in milliseconds of the game's clock.</summary>
    public sealed record ProfileItem(string uid, long created, long lastSignIn, string lastSignInBuild, string lastSignInVer);

    public readonly List<ProfileItem> profiles = [];
    public string selectedUserId = "";
    public Transform? listRoot;
    public Func<Transform, ProfilesItem>? template;
    public readonly List<ProfilesItem> rows = [];
    public GameObject? popupDialog, resultDialog;
    public LocTextMPro? info1, info2, info3, info4, resultText;

    protected override void OnEnable() => Init();

    static Dataset? userData => MetaGame.playerProfile?.userData;

    /// <summary>Lists the linked accounts afresh; a failed request leaves the list empty.</summary>
    public void Init()
    {
        popupDialog?.SetActive(false);
        resultDialog?.SetActive(false);
        profiles.Clear();
        DebugRows.Rebuild(rows, listRoot, template, profiles, (row, item) => row.SetItem(item));
        userData?.Execute<GetLinkedUsersReply>(new GetLinkedUsersRequest(), (error, reply, _) =>
        {
            if (error != null || this == null)
                return;
            profiles.AddRange(reply.users.Select(u => new ProfileItem(u.uid, u.created, u.lastSignIn, u.lastSignInBuild, u.lastSignInVer)).OrderByDescending(p => p.lastSignIn));
            // The ids stay out of the log, as every user id does.
            foreach (var p in profiles)
                Debug.Infof("profile, created={0}, last sign={1}, build={2}c{3}", p.created, p.lastSignIn, p.lastSignInVer, p.lastSignInBuild);
            DebugRows.Rebuild(rows, listRoot, template, profiles, (row, item) => row.SetItem(item));
        });
    }

    /// <summary>A row was chosen: its account's figures, or the server's error, in the popup.</summary>
    public void SwitchProfile(string uid)
    {
        selectedUserId = uid;
        userData?.Execute<GetLinkedUserStatsReply>(new GetLinkedUserStatsRequest { userId = uid }, (error, reply, _) =>
        {
            if (this == null)
                return;
            if (error != null)
            {
                info1?.Set(TextDef.NoTransCard(error));
                foreach (var line in new[] { info2, info3, info4 })
                    line?.Set(TextDef.NoTransCard(""));
            }
            else
            {
                var (gold, cash, wrestlers, lbb, playtime) = (reply.gold, reply.cash, reply.wrestlers, reply.lastBeatenBout, reply.playtime);
                info1?.Set(TextDef.Card("devtoolsprofilemoney", "GOLD", gold, "CASH", cash));
                info2?.Set(TextDef.Card("devtoolsprofilewrestlers", "COUNT", wrestlers));
                info3?.Set(lbb == 0 ? TextDef.Card("devtoolsprofilenochampionship") : TextDef.Card("devtoolsprofilechampionship", "MATCH", lbb / 100 + 1, "BOUT", lbb % 100));
                info4?.Set(playtime is { } seconds ? TextDef.Card("devtoolsprofileplaytime", "HOURS", seconds / 3600, "MINUTES", seconds / 60 % 60) : TextDef.Card("devtoolsprofilenoplaytime"));
            }
            popupDialog?.SetActive(true);
        });
    }

    public void OnAcceptSwitch()
    {
        popupDialog?.SetActive(false);
        if (selectedUserId == Dataset.userUniqueId)
        {
            ShowResult("devtoolsprofilealready");
            return;
        }
        if (MetaGame.playerProfile is not { } profile)
        {
            ShowResult("devtoolsprofileswitchfailed");
            return;
        }
        profile.SwitchAccount(selectedUserId, Dataset.SwitchProfileReason.DebugTools, ok =>
        {
            if (this == null)
                return;
            if (ok)
                GetComponentInParent<DebugMenu>()?.ClosePage();
            else
                ShowResult("devtoolsprofileswitchfailed");
        });
    }

    public void OnCancelSwitch() => popupDialog?.SetActive(false);

    void ShowResult(string key)
    {
        resultText?.Set(TextDef.Card(key));
        resultDialog?.SetActive(true);
    }

    /// <summary>The popup, then the result, take the back key before the panel closes.</summary>
    public bool Back()
    {
        if (popupDialog is { activeSelf: true })
        {
            popupDialog.SetActive(false);
            return true;
        }
        if (resultDialog is { activeSelf: true })
        {
            resultDialog.SetActive(false);
            return true;
        }
        return false;
    }

    public void OnClose() => GetComponentInParent<DebugMenu>()?.ClosePage();

    /// <summary>How long ago, each count rounded before it is judged: two days or more, else two hours or more, else two minutes or more, else "just now".</summary>
    public static TextCard Age(long milliseconds)
    {
        var age = TimeSpan.FromMilliseconds(Math.Max(milliseconds, 0));
        if (Round(age.TotalDays) >= 2)
            return TextDef.Card("devtoolsprofiledays", "COUNT", Round(age.TotalDays));
        if (Round(age.TotalHours) >= 2)
            return TextDef.Card("devtoolsprofilehours", "COUNT", Round(age.TotalHours));
        if (Round(age.TotalMinutes) >= 2)
            return TextDef.Card("devtoolsprofilemins", "COUNT", Round(age.TotalMinutes));
        return TextDef.Card("devtoolsprofilejustnow");
    }

    static long Round(double v) => (long)Math.Round(v, MidpointRounding.AwayFromZero);
}
#endif
