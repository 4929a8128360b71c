/*
 * Lists the stable's members and carries out the management commands for them. ShowMembers draws
 * the list at once from the data at hand and, when the profiles are old enough, draws it again
 * after they have been fetched. Tapping a row opens the popup, whose buttons come back to the
 * operations here. Each operation sends its command and, if the result shows no error, posts a
 * notice to the chat and calls ShowMembers.
 */
using Ko8;
using RingFling.Meta;
using RingFling.Social;
using RingFling.UI.Widgets;

namespace RingFling.Screens.Stables;

/// <summary>
/// The members page: the stable's members and, for officers and the owner, its applicants on top, ordered by their
/// part in the current stable event and by last activity. Its operations send the management commands and
/// announce each change in the stable's chat.
/// </summary>
public sealed class StablesMembersPage : StablesPageBase
{
    /// <summary>Milliseconds of server time after which the stablemates' profiles are fetched again.</summary>
    const long PROFILE_REFRESH_MS = 300;

    public MembersListItem? memberItemTemplate;
    public StablesMemberInfoPopup? memberPopup;

    static Stable? stable => MetaGame.playerProfile?.stable;

    static MetaStables? service => MetaGame.meta?.metaStables;

    public void Show()
    {
        gameObject.SetActive(true);
        memberPopup?.Hide();
        ShowMembers();
    }

    public void Hide() => gameObject.SetActive(false);

    public void ShowMembers()
    {
        memberPopup?.Hide();
        // With a last fetch at 1000, a call at 1300 uses the profiles as they are and a call at
        // 1301 fetches them again.
        if (TimeHelper.now - Friends.instance.lastFriendProfileFetch > PROFILE_REFRESH_MS)
        {
            Friends.instance.GetFriendsProfiles(error =>
            {
                // The answer may come after the page was destroyed or hidden, hence both checks.
                // Only the list is redrawn: ShowMembers would close a popup opened in the meantime
                // and could start another fetch.
                if (string.IsNullOrEmpty(error) && this && isActiveAndEnabled)
                    RefreshMemberList();
            });
        }
        RefreshMemberList();
    }

    /// <summary>The rows in their order: applicants first, then by event contribution and by last activity, ties kept as listed.</summary>
    public static IEnumerable<StableMember> Ordered(Stable stable, bool withApplicants)
        => (withApplicants ? stable.members.Concat(stable.applicants) : stable.members)
            .OrderByDescending(m => m.IsApplicant)
            .ThenByDescending(m => m.EventSortOrder)
            .ThenByDescending(m => m.LastSeenTimestamp);

    public void RefreshMemberList()
    {
        if (stable is not { } s)
        {
            Debug.LogError("Expect player to have a stable!");
            return;
        }
        if (memberItemTemplate == null)
            return;
        int index = 0;
        // Applicants are listed only for players who may update the settings; the same permission
        // shows the save button on the manage page.
        var entries = Ordered(s, Stable.HavePermission(StablePermission.UpdateSettings)).ToList();
        // The index counts up from 0 as the rows are set, so it starts afresh with each refresh.
        UIContainerUtils.PopulateTemplateInstances(memberItemTemplate, entries,
            (row, m) => row.Set(this, m.uid, m.nick, m.rank, index++, m.LastSeenTimestamp, OnMemberInfo), true, true);
    }

    public void OnMemberInfo(string uid) => memberPopup?.Show(uid);

    static (string name, bool applicant) Describe(string uid)
    {
        var entry = stable?.GetMember(uid);
        // The uid stands in for the name when the member isn't found or has an empty nick; a uid
        // that isn't found also counts as no applicant.
        return (entry is { nick.Length: > 0 } ? entry.nick : uid, entry?.IsApplicant == true);
    }

    public void OnPromote(string uid)
    {
        // Read before the command is sent, because success can change the entry: someone just
        // accepted may no longer be an applicant, and the chat would then report a promotion.
        var (name, applicant) = Describe(uid);
        service?.PromoteMember(uid, true, applicant, result =>
        {
            if (Stable.CheckShowErrorDialog(result, "OnPromote"))
                return;
            Announce(applicant ? "stableschataccepted" : "stableschatpromoted", "affected", name);
            ShowMembers();
        });
    }

    public void OnKickOut(string uid)
    {
        // Read up front as well, since the entry may be gone by the time the reply arrives, and
        // with it the nick and the applicant mark that picks "rejected" over "kicked".
        var (name, applicant) = Describe(uid);
        service?.KickOutMember(uid, false, result =>
        {
            if (Stable.CheckShowErrorDialog(result, "KickOutMember"))
                return;
            ShowMembers();
            Announce(applicant ? "stableschatrejected" : "stableschatkicked", "affected", name);
        });
    }

    /// <summary>
    /// Uses the same command as OnPromote, with the second argument false to lower the rank.
    /// </summary>
    public void OnDemoteToRookie(string uid)
        => service?.PromoteMember(uid, false, false, result =>
        {
            if (Stable.CheckShowErrorDialog(result, "OnDemoteToRookie"))
                return;
            Announce("stableschatdemoted", "affected", Describe(uid).name);
            ShowMembers();
        });

    public void OnTransferOwnership(string uid)
        => service?.TransferOwnership(uid, result =>
        {
            if (Stable.CheckShowErrorDialog(result, "TransferOwnership"))
                return;
            // The name is looked up at the reply here, as no applicant mark is needed; if the
            // entry is missing by then, the notice shows the uid.
            Announce("stableschattransferred", "affected", Describe(uid).name);
            ShowMembers();
        });
}
