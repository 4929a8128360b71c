using Ko8;
using RingFling.Data.Analytics;

namespace RingFling.Social;

/// <summary>The commands of a member of a stable: leaving, and the officers' and owner's management.</summary>
public sealed partial class MetaStables
{
    static Stable? current => SocialPlayer.currentStable();

    public void TransferOwnership(string uid, Action<StableError> cb)
        => RunMapped(new GrantStableOwnershipRequest { leaderId = uid }, cb, () =>
        {
            if (current is not { } stable)
                return;
            if (stable.GetMember(uid) is { } target)
                target.rank = StableRank.Owner;
            if (stable.GetMyMember() is { } me)
                me.rank = StableRank.Officer;
            MetaAnalytics.OnStableAdjustRank(SocialPlayer.stableId(), uid, nameof(StableRank.Owner), stable.numMembers, "transferto");
            MetaAnalytics.OnStableAdjustRank(SocialPlayer.stableId(), SocialPlayer.ownId(), nameof(StableRank.Officer), stable.numMembers, "transferfrom");
        });

    /// <summary>The stable as it was when the command went out: the reply may already have taken it from the profile.</summary>
    public void LeaveStable(bool forProfileDelete, Action<StableError> cb)
    {
        var (uid, count, rank) = (current?.uid ?? "", current?.numMembers ?? 0, current?.GetMyMember()?.rank ?? StableRank.None);
        RunMapped(new LeaveStableRequest { forProfileDelete = forProfileDelete }, cb,
            () => MetaAnalytics.OnStableLeave(uid, SocialPlayer.ownId(), rank.ToString(), count - 1));
    }

    public void DisbandStable(Action<StableError> cb)
    {
        string id = SocialPlayer.stableId();
        RunMapped(new BareRequest(SocialCommands.CLANS_DISBAND), cb, () => MetaAnalytics.OnStableDisband(id));
    }

    public void KickOutMember(string uid, bool ban, Action<StableError> cb)
    {
        var (stableUid, count, rank) = (current?.uid ?? "", current?.numMembers ?? 0, current?.GetMemberRank(uid) ?? StableRank.None);
        RunMapped(new KickStableMemberRequest { targetMemberId = uid, flag = ban }, cb, () =>
        {
            current?.RemoveMember(uid);
            MetaAnalytics.OnStableLeave(stableUid, uid, rank.ToString(), count - 1);
        });
    }

    /// <summary>Promoting an applicant makes a rookie at the end of the members; promoting a member an officer; demoting a rookie.</summary>
    public void PromoteMember(string uid, bool promote, bool applicant, Action<StableError> cb)
        => RunMapped(new PromoteStableMemberRequest { targetMemberId = uid, flag = !promote }, cb, () =>
        {
            if (current is not { } stable || stable.GetMember(uid) is not { } target)
                return;
            target.rank = promote && !applicant ? StableRank.Officer : StableRank.Rookie;
            if (applicant && stable.applicants.Remove(target))
                stable.members.Add(target);
            MetaAnalytics.OnStableAdjustRank(SocialPlayer.stableId(), uid, target.rank.ToString(), stable.numMembers, promote ? "promotion" : "demotion");
        });

    public void UpdateSettings(string name, string tag, string description, bool isPrivate, Action<StableError> cb)
        => RunMapped(new UpdateStableSettingsRequest { name = name, tag = tag, description = description, isPrivate = isPrivate }, cb, () =>
        {
            if (current is not { } stable)
                return;
            stable.name = name;
            stable.tag = tag;
            stable.description = description;
            stable.priv = isPrivate;
        });

    public void SetAnnouncement(string announcement, Action<StableError> cb)
        => RunMapped(new SetStableAnnouncementRequest { announcement = announcement }, cb, () =>
        {
            if (current is { } stable)
                stable.announcement = announcement;
        });

    /// <summary>
    /// Leaves the player's stable, if any. An owner with other members first hands the stable to the highest-ranked
    /// other member (the later listed of equals); a failed hand-over is reported and the player stays. An owner whose
    /// count says others remain but whose list names none leaves directly, and the server judges.
    /// </summary>
    public void LeaveStableIfAny(bool forProfileDelete, Action<StableError> cb)
    {
        if (current is not { } stable || stable.GetMyMember() is not { } me)
        {
            cb(StableError.Ok);
            return;
        }
        StableMember? heir = null;
        if (me.IsOwner && stable.numMembers > 1)
        {
            foreach (var m in stable.members.Where(m => !m.IsMe))
            {
                if (heir == null || m.rank >= heir.rank)
                    heir = m;
            }
        }
        if (heir == null)
        {
            LeaveStable(forProfileDelete, cb);
            return;
        }
        TransferOwnership(heir.uid, result =>
        {
            if (result != StableError.Ok)
                cb(result);
            else
                LeaveStable(forProfileDelete, cb);
        });
    }
}
