/*
 * Shows one incoming request and reports the player's answer. Init fills the row and keeps the
 * user number, which the two click handlers pass to OnAccept or OnIgnore. The row neither answers
 * the request nor hides itself; that is left to whoever set the callbacks.
 */
using System.Globalization;
using Engine;
using RingFling.Data.Bout.Wrestlers;
using RingFling.UI.Text;
using RingFling.UI.Widgets;

namespace RingFling.Screens.Home.Friends;

/// <summary>One friend request: the requester's name and lent wrestler, with accept and ignore.</summary>
public sealed class FriendRequestPanel : Component
{
    public Action<int>? OnIgnore, OnAccept;
    public LocTextMPro? PlayerName, Power, Level;
    public RoleBadge? rolebadge;
    public GameObject? dumbell;
    public int userID;
    public Engine.UI.Image? wrestlerContainer;
    public TierStars? stars;

    public void Init(string displayName, int userID, string wrestlerID, string level, string power)
    {
        this.userID = userID;
        PlayerName?.Set(FriendListPanel.NameOrNumber(displayName, userID));
        // The level arrives as text: "12" shows 12, while empty or unreadable text shows 1.
        Level?.Set("level", "0", int.TryParse(level, NumberStyles.Integer, CultureInfo.InvariantCulture, out int n) ? n : 1);
        Power?.Set(TextDef.NoTransCard(power));
        // Clearing the stars first covers the early return below, which would otherwise leave a
        // previous wrestler's stars on a reused row.
        stars?.SetStars(0, 0f);
        bool lent = wrestlerID.Length > 0;
        foreach (var part in new[] { Level?.gameObject, Power?.gameObject, rolebadge?.gameObject, dumbell })
            part?.SetActive(lent);
        // An ID without a matching definition still shows level and power, but no face.
        var def = lent ? WrestlerDef.FindById(wrestlerID, false) : null;
        wrestlerContainer?.gameObject.SetActive(def != null);
        if (def == null)
            return;
        rolebadge?.SetRoleBadge(def.role);
        if (wrestlerContainer != null)
            wrestlerContainer.sprite = Bout.Wrestlers.Pucks.PuckArt.Mug(def);
        stars?.SetStars(def.tier, 0f);
    }

    public void AcceptClicked() => OnAccept?.Invoke(userID);

    public void IgnoreClicked() => OnIgnore?.Invoke(userID);
}
