using Engine;
using RingFling.Bout.Pvp;
using RingFling.Data.Meta;
using RingFling.Meta;
using RingFling.UI.Text;
using Debug = Ko8.Debug;

namespace RingFling.Screens.Home.Friends;

/// <summary>The screen's other controls: a row's duel and explanation, the challenge switch, the links and the match settings.</summary>
public sealed partial class TabFriends
{
    /// <summary>
    /// The friend-match settings dialog: shown with the saved settings, it calls back with the accepted ones. The
    /// screen's settings button shows only once a dialog is registered here.
    /// </summary>
    public static Action<PvPMatchSettings, Action<PvPMatchSettings>>? showMatchSettings;

    void OnFightClicked(PlayerPublicProfile profile) => friendMpHelper?.OnFightClicked(profile);

    public void OnExplanationClicked()
    {
        var dialogs = screens?.dialogManager;
        dialogs?.ShowDefaultDialog1Button(TextDef.NoTransCard(""), TextDef.Card("friendexplainer"), () => dialogs.HideDefaultDialog());
    }

    public void OnAllowFriendsClicked(bool allow)
    {
        if (MetaGame.playerProfile is { } profile)
            profile.allowFights = allow;
        MetaGame.meta?.metaServer?.SetAllowFights(allow);
    }

    /// <summary>Social-network invites are not offered on this platform.</summary>
    public void OnInviteClicked()
    {
    }

    /// <summary>The "followers001" option's copy button, which that campaign never shows.</summary>
    public void OnClickFriendLinkCopy() => Debug.LogError("I did not expect this callback to come on me! Unexpected campaign?");

    public void OnClickFriendCampaignLinkCopy()
    {
        var link = friends?.FriendCampaignLinkCode ?? "";
        EngineRuntime.current.services.Get<IClipboard>()?.SetText(TextDef.Get("friendscampaignlinkpromo1").Replace("{0}", link, StringComparison.Ordinal));
        var dialogs = screens?.dialogManager;
        dialogs?.ShowDefaultDialog1Button(TextDef.Card("invitefriendbylink"), TextDef.Card("friendlinkcopied"), () => dialogs.HideDefaultDialog());
    }

    public void ShowFriendMatchSettings()
        => showMatchSettings?.Invoke(PvPMatchSettings.ForLocallyInitiatedFriendMatch, accepted =>
        {
            PvPMatchSettings.ForLocallyInitiatedFriendMatch = accepted;
            accepted.Save();
        });
}
