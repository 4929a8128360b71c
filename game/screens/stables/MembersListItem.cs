/*
 * Fills one member row and passes its presses on by user id. Set chooses between the applicant and
 * the member layout from the rank; the applicant path ends early, so rank icon and background are
 * set for members only. Accept and reject go to the page, info to the callback given to Set.
 */
using Engine;
using Engine.UI;
using Ko8;
using RingFling.Social;
using RingFling.UI.Text;

namespace RingFling.Screens.Stables;

/// <summary>One row of the members page: a member with rank and last activity, or an applicant with accept and reject.</summary>
public sealed class MembersListItem : Component
{
    public LocTextMPro? memberName, applicantName, lastActive;
    public Image? rankImage, backImage;
    public GameObject? memberLayout, applicantLayout;

    /// <summary>The row backgrounds: ordinary rows alternate light and dark; officers and the owner have their own.</summary>
    public Color backLight, backDark, backOfficer, backOwner;

    public StablesMembersPage? membersPage;
    public string uid = "";
    Action<string>? onInfo;

    public void Set(StablesMembersPage page, string uid, string name, StableRank rank, int idx, long lastActiveTimestamp, Action<string> onInfo)
    {
        (membersPage, this.uid, this.onInfo) = (page, uid, onInfo);
        bool mine = uid == SocialPlayer.ownId();
        // A timestamp below 1 reads as longer ago, even on the player's own row. Otherwise the own
        // row counts as 0 elapsed, and a time ahead of the local clock is raised to 0 instead of
        // going negative.
        lastActive?.Set(lastActiveTimestamp < 1 ? TextDef.Card("longerago")
            : TextHelper.GetTimeAgoString(TimeSpan.FromMilliseconds(mine ? 0 : Math.Max(0, TimeHelper.now - lastActiveTimestamp))));
        string shown = mine ? "<b><size=+1>" + name + "</size></b>" : name;
        bool applicant = rank == StableRank.Applicant;
        applicantLayout?.SetActive(applicant);
        memberLayout?.SetActive(!applicant);
        if (applicant)
        {
            applicantName?.Set(TextDef.NoTransCard(shown));
            return;
        }
        memberName?.Set(TextDef.NoTransCard(shown));
        if (rankImage != null)
        {
            // Without a tab or a sprite for the rank the image is hidden, so no blank icon shows.
            var sprite = page.StablesTab?.GetSpriteForRank(rank);
            rankImage.sprite = sprite;
            rankImage.gameObject.SetActive(sprite != null);
        }
        if (backImage != null)
        {
            // Rank comes before striping; for the rest, index 0 is light, 1 dark, 2 light.
            backImage.color = rank switch
            {
                StableRank.Officer => backOfficer,
                StableRank.Owner => backOwner,
                _ => idx % 2 == 1 ? backDark : backLight,
            };
        }
    }

    public void OnInfo() => onInfo?.Invoke(uid);

    /// <summary>
    /// Accepting is the page's ordinary promotion applied to an applicant, just as rejecting is its
    /// kick-out.
    /// </summary>
    public void OnAcceptApplicant() => membersPage?.OnPromote(uid);

    public void OnRejectApplicant() => membersPage?.OnKickOut(uid);
}
