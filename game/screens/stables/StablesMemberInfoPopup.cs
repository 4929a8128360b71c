/*
 * Shows one stable member and offers the actions that fit the player's rank. Show looks the member
 * up, fills the texts, asks StableMemberActions what is allowed and switches buttons and frames to
 * match. The button methods then act on the member stored by Show, mostly through the members
 * page, which sends the command and refreshes the list. Promote, Demote, Transfer and KickOut ask
 * first through Confirm, while the others act at once.
 */
using Engine;
using Engine.UI;
using Ko8;
using RingFling.Data;
using RingFling.Meta;
using RingFling.Social;
using RingFling.UI.Dialogs;
using RingFling.UI.Navigation;
using RingFling.UI.Text;

namespace RingFling.Screens.Stables;

/// <summary>One member of the stable, with exactly the actions the player's rank allows on them.</summary>
public sealed class StablesMemberInfoPopup : Dialog
{
    public LocTextMPro? nameText, rankText, contributionText;
    public GameObject? contributionPanel;
    public GameObject[] buttonFrames = [];
    public Button? acceptButton, rejectButton, promoteButton, demoteButton, transferButton, kickoutButton, privateMatchButton, leaveButton;
    public StablesMembersPage? membersPage;
    public Image? rankImage;
    public StableMember? member;

    /// <summary>Runs the private matches against stablemates (as stables matches).</summary>
    public IFriendMatchHelper? friendMpHelper;

    static DialogManager? Dialogs => ScreenManager.instance?.dialogManager;

    public void Show(string uid)
    {
        var stable = MetaGame.playerProfile?.stable;
        var them = stable?.GetMember(uid);
        if (stable == null || them == null)
        {
            Debug.LogErrorf("Couldn't find member details! member={0}, stable={1}; perhaps tap on a 'stale' member entry, but that should not be possible... perhaps screen refresh did not work?", "", stable?.uid ?? "");
            return;
        }
        // Stored only once the lookup has succeeded, so a failed Show leaves the popup and its
        // member as they were.
        member = them;
        nameText?.Set("playernameid", "name", TextDef.NoTransCard(them.nick), "id", TextDef.NoTransCard(them.uid));
        rankText?.Set(TextDef.Card("stables" + them.rank.ToString().ToLowerInvariant()));
        var stableEvent = Stable.GetCurrentStableEvent();
        contributionPanel?.SetActive(stableEvent != null);
        if (stableEvent != null)
            contributionText?.Set(TextDef.NoTransCard(stableEvent.GetContribution(them.uid)));
        if (rankImage != null)
        {
            rankImage.sprite = membersPage?.StablesTab?.GetSpriteForRank(them.rank);
            // Full transparency hides the image when there is no sprite for the rank; the other
            // case must restore it, because the same popup is used for the next member.
            rankImage.color = rankImage.sprite == null ? new Color(1f, 1f, 1f, 0f) : new Color(1f, 1f, 1f, 1f);
        }
        var me = stable.GetMyMember();
        var profile = Friends.instance.GetCachedProfileForPlayer(them.uid);
        // A match needs a helper, the "!privateStableMatch" feature not being on, and a cached
        // profile that was seen recently enough and can be fought. A member with no cached profile
        // gets no match button.
        bool canFight = friendMpHelper != null && MetaGameData.meta?.IsFeatureEnabled("!privateStableMatch") != true
            && profile is { SeenRecentlyEnoughToFight: true } && profile.CanFightAgainst();
        // A player without an entry of their own in the stable counts as rank None.
        var allowed = StableMemberActions.For(me?.rank ?? StableRank.None, them.rank, them.IsMe, canFight);
        Shown(privateMatchButton, allowed.privateMatch);
        Shown(promoteButton, allowed.promote);
        Shown(demoteButton, allowed.demote);
        Shown(acceptButton, allowed.accept);
        Shown(rejectButton, allowed.reject);
        Shown(kickoutButton, allowed.kickOut);
        Shown(transferButton, allowed.transfer);
        Shown(leaveButton, allowed.leave);
        // Runs after the buttons are set. It tests activeSelf and includes inactive children
        // because a frame may still be off from the last member: its buttons would then count as
        // inactive in the hierarchy, and the frame could never come back on.
        foreach (var frame in buttonFrames)
            frame.SetActive(frame.GetComponentsInChildren<Button>(true).Any(b => b.gameObject.activeSelf));
        Show(null, null);
    }

    static void Shown(Button? button, bool on) => button?.gameObject.SetActive(on);

    /// <summary>Asks in the two-button dialog, then runs the members page's operation on the member shown.</summary>
    void Confirm(string what, Action<StablesMembersPage, string> operation, bool hideAfter)
    {
        // Both are captured before the question is asked, so the answer applies to the member it
        // was asked about even if the popup has moved on to another.
        if (member is not { } m || membersPage is not { } page)
            return;
        // The text keys are built from the action's name: "kickout" gives "kickouttitle" and
        // "kickouttext".
        Dialogs?.ShowDefaultDialog(TextDef.Card(what + "title"), TextDef.Card(what + "text"), () =>
        {
            // Closed before the operation runs, so this call can't hide a dialog that the
            // operation opens.
            Dialogs?.HideDefaultDialog();
            operation(page, m.uid);
            if (hideAfter)
                Hide();
        }, () => Dialogs?.HideDefaultDialog());
    }

    /// <summary>
    /// The popup isn't hidden here: on success the members page's ShowMembers hides it, and after
    /// an error it stays open.
    /// </summary>
    public void Promote() => Confirm("promote", (p, uid) => p.OnPromote(uid), false);

    public void Demote() => Confirm("demote", (p, uid) => p.OnDemoteToRookie(uid), false);

    public void Transfer() => Confirm("transfer", (p, uid) => p.OnTransferOwnership(uid), false);

    public void KickOut() => Confirm("kickout", (p, uid) => p.OnKickOut(uid), true);

    /// <summary>
    /// Accepting is a promotion: OnPromote sees that the member is an applicant and passes that on
    /// with the command.
    /// </summary>
    public void Accept()
    {
        if (member is { } m)
            membersPage?.OnPromote(m.uid);
        Hide();
    }

    public void Reject()
    {
        if (member is { } m)
            membersPage?.OnKickOut(m.uid);
        Hide();
    }

    public void Leave() => membersPage?.StablesTab?.Leave();

    /// <summary>
    /// Hide leaves the member field set, so the profile can still be looked up here; if it is no
    /// longer cached, nothing starts.
    /// </summary>
    public void PrivateMatch()
    {
        Hide();
        if (member != null && Friends.instance.GetCachedProfileForPlayer(member.uid) is { } profile)
            friendMpHelper?.OnFightClicked(profile);
    }
}
