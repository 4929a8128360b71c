/*
 * Follows a change of player through three callbacks and keeps the id that outgoing lines carry.
 * OnUserIdChanging reports the redirect while the old player is still current, OnUserIdChange
 * replaces state.userId, and OnUserIdChanged may report a new user.
 */
using Ko8;

namespace RingFling.Data.Analytics;

public sealed partial class MetaAnalytics
{
    static bool IsLoginReason(Dataset.SwitchProfileReason reason)
        => reason is Dataset.SwitchProfileReason.FacebookLogin or Dataset.SwitchProfileReason.GameCenterLogin or Dataset.SwitchProfileReason.PlayGamesLogin;

    public static void OnUserIdChange(string oldId, string newId, Dataset.SwitchProfileReason reason)
    {
        Ko8.Debug.InfoAlways(IdLine("MetaAnalytics OnUserIdChange with", oldId, newId, reason));
        // An empty new id leaves the old one in place, so later lines still carry the last known
        // player.
        if (!string.IsNullOrEmpty(newId))
            state.userId = newId;
    }

    /// <summary>Before the dataset switches players: "redirected" still goes out under the old player.</summary>
    public static void OnUserIdChanging(string oldId, string newId, Dataset.SwitchProfileReason reason)
    {
        Ko8.Debug.InfoAlways(IdLine("MetaAnalytics OnUserIdChanging", oldId, newId, reason));
        // Loading a profile is not a redirect, and without an old id there is no player to
        // redirect from.
        if (reason != Dataset.SwitchProfileReason.Load && !string.IsNullOrEmpty(oldId))
            OnRedirected(oldId, newId, reason);
    }

    public static void OnUserIdChanged(string oldId, string newId, Dataset.SwitchProfileReason reason)
    {
        Ko8.Debug.InfoAlways(IdLine("MetaAnalytics OnUserIdChanged", oldId, newId, reason));
        // A new user needs all three: a login through one of the listed services, no earlier id on
        // the device side of the switch, and a player with 0 milliseconds since the last session.
        if (IsLoginReason(reason) && string.IsNullOrEmpty(oldId) && MetaGameData.player is IAnalyticsPlayer { msSinceLastSession: 0 })
            OnNewUser();
    }

    /// <summary>The ids are not written: a log line says only whether each is there.</summary>
    static string IdLine(string what, string oldId, string newId, Dataset.SwitchProfileReason reason)
        => string.Format("{0} oldId={1}, newId={2}, reason={3}", what, string.IsNullOrEmpty(oldId) ? "none" : "set", string.IsNullOrEmpty(newId) ? "none" : "set", reason);
}
