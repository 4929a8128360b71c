/*
 * Turns a public profile into one row of widgets. Init stores the profile and callbacks, then
 * fills the row in passes, with a correction for fake profiles after the online state. The duel,
 * profile and remove handlers later act on the stored playerInfo, so they do nothing until Init
 * has run. Duels and explanations leave through the callbacks, while viewing and removing go
 * through the dialog manager. Widgets are null-checked, so a row may be built without some of
 * them.
 */
using System.Globalization;
using Engine;
using Engine.UI;
using RingFling.Data;
using RingFling.Data.Meta;
using RingFling.Meta;
using RingFling.Screens.Inventory.Settings;
using RingFling.UI.Navigation;
using RingFling.UI.Text;
using RingFling.UI.Widgets;

namespace RingFling.Screens.Home.Friends;

/// <summary>One friend or stablemate: name, online state, lent wrestler, the head-to-head record, and the buttons to duel, view and remove.</summary>
public sealed class FriendListPanel : Component
{
    public LocTextMPro? PlayerName, Level, Power;
    public PlayerPublicProfile? playerInfo;
    public Image? FacebookPicture;
    public RoleBadge? rolebadge;
    public Button? RemoveButton, DuelButton;
    public LocTextMPro? LastSeen;
    public Image? onlineIndicator;
    public Sprite? onlineSprite, offlineSprite;
    public LocTextMPro? fightButtonText;
    public GameObject? vsPanel;
    public LocTextMPro? theirScore, ourScore;
    public GameObject? stableLogo, locked;
    public Button? howItWorksButton;
    public Image? wrestlerContainer;
    public TierStars? stars;
    public Button? profileButton;
    public LocTextMPro? profileViewText;
    public TabFriends.FightClicked? fightCallback;
    public TabFriends.ExplanationClicked? explanationCallback;

    /// <summary>The stable the row's stable logo stands for: the player's own.</summary>
    public Social.Stable? HierarchyContext => Social.SocialPlayer.currentStable();

    public void Init(PlayerPublicProfile profile, TabFriends.FightClicked? fight, TabFriends.ExplanationClicked? explanation)
    {
        (playerInfo, fightCallback, explanationCallback) = (profile, fight, explanation);
        ShowHeadToHead(profile);
        stableLogo?.SetActive(profile.IsStablemate);
        PlayerName?.Set(NameOrNumber(profile.DisplayNameWithStable, profile.PlayerID));
        ShowOnlineState(profile);
        // This must stay after ShowOnlineState, because it overwrites the button text, lock and
        // interactable state set there. A fake profile with a bot can be duelled even when its
        // timestamp or last-seen minutes would read as offline.
        if (profile.IsFake)
        {
            // An empty BotID means there is nobody to fight, so both the duel and the explanation
            // button disappear.
            bool fights = profile.BotID.Length > 0;
            howItWorksButton?.gameObject.SetActive(fights);
            DuelButton?.gameObject.SetActive(fights);
            if (fights)
            {
                fightButtonText?.Set("duel");
                SetInteractable(DuelButton, true);
            }
            locked?.SetActive(false);
            SetInteractable(RemoveButton, false);
            SetInteractable(profileButton, false);
            profileViewText?.gameObject.SetActive(false);
        }
        ShowLoan(profile.LoanWrestler);
        if (FacebookPicture != null)
            FacebookPicture.gameObject.SetActive(profile.IsYourFBFriend() && profile.FacebookPicture != null);
    }

    /// <summary>A player who never chose a gym name goes by their number.</summary>
    public static TextCard NameOrNumber(string name, int playerID)
        => name.Trim().Length > 0 ? TextDef.NoTransCard(name) : TextDef.Card("useriddisplay", "0", TextDef.NoTransCard(playerID));

    void ShowHeadToHead(PlayerPublicProfile profile)
    {
        // Past results are looked up by the player number as culture-independent text. A fake
        // profile, or meta game data that is not loaded, counts as 0 to 0 and hides the panel; 3
        // wins and 0 losses still show it.
        var (wins, losses) = profile.IsFake ? (0, 0) : MetaGame.meta?.pastResults.GetWinsLossesAgainst(profile.PlayerID.ToString(CultureInfo.InvariantCulture)) ?? (0, 0);
        bool any = wins != 0 || losses != 0;
        vsPanel?.SetActive(any);
        if (!any)
            return;
        ourScore?.Set(TextDef.GetShortNumber(wins, true));
        theirScore?.Set(TextDef.GetShortNumber(losses, true));
    }

    /// <summary>Never seen, online (below "friend away" minutes), away (below "friend offline"), or offline.</summary>
    void ShowOnlineState(PlayerPublicProfile profile)
    {
        // Both limits are in minutes. With 5 and 30, a friend seen 3 minutes ago is online, 12
        // minutes ago away and 45 minutes ago offline. Without meta data both are 0, so a friend
        // seen 0 or more minutes ago counts as offline.
        int away = MetaGameData.meta?.friendAway ?? 0, offline = MetaGameData.meta?.friendOffline ?? 0;
        bool canFight = profile.CanFightAgainst();
        // A timestamp of -1 marks a player never seen, so there is no elapsed time to show and the
        // method leaves before computing one.
        if (profile.LastSeenTimestamp == -1)
        {
            LastSeen?.gameObject.SetActive(false);
            onlineIndicator?.gameObject.SetActive(false);
            fightButtonText?.Set("offlinena");
            SetInteractable(DuelButton, false);
            locked?.SetActive(true);
            return;
        }
        long minutes = profile.MinutesSinceSeen;
        var ago = TextHelper.GetTimeAgoString(TimeSpan.FromMinutes(minutes));
        LastSeen?.gameObject.SetActive(true);
        onlineIndicator?.gameObject.SetActive(true);
        bool isOffline = minutes >= offline;
        if (minutes < away)
            LastSeen?.Set("onlineactivity", "0", TextDef.Card(profile.ActivityKey));
        else if (!isOffline)
            LastSeen?.Set("offlineactivity", "0", ago, "1", TextDef.Card(profile.ActivityKey));
        else
            LastSeen?.Set("offlineactivity", "0", ago, "1", TextDef.Card("offlinena"));
        // An away friend keeps the online picture and the duel text; only the last-seen line tells
        // the two states apart.
        if (onlineIndicator != null)
            onlineIndicator.sprite = isOffline ? offlineSprite : onlineSprite;
        fightButtonText?.Set(isOffline ? "offlinena" : "duel");
        SetInteractable(DuelButton, !isOffline && canFight);
        // The lock follows CanFightAgainst alone. An offline friend who could be fought gets a
        // disabled button without the lock, and an online one who cannot be fought gets the duel
        // text under the lock.
        locked?.SetActive(!canFight);
    }

    void ShowLoan(Data.Bout.Cards.WrestlerCard? card)
    {
        // A missing card and a card without a definition are treated alike: the level reads "-"
        // and the face and role badge are hidden.
        if (card?.def is not { } def)
        {
            Level?.Set("level", "0", TextDef.NoTransCard("-"));
            wrestlerContainer?.gameObject.SetActive(false);
            rolebadge?.gameObject.SetActive(false);
            return;
        }
        Level?.Set("level", "0", card.level);
        if (wrestlerContainer != null)
        {
            wrestlerContainer.gameObject.SetActive(true);
            wrestlerContainer.sprite = Bout.Wrestlers.Pucks.PuckArt.Mug(def);
        }
        stars?.SetStars(def.tier, 0f);
        Power?.Set(TextDef.NoTransCard(card.power));
        rolebadge?.gameObject.SetActive(true);
        rolebadge?.SetRoleBadge(def.role);
    }

    static void SetInteractable(Button? button, bool on)
    {
        if (button != null)
            button.interactable = on;
    }

    public void OnDuel()
    {
        if (playerInfo != null)
            fightCallback?.Invoke(playerInfo);
    }

    public void OnExplanationClicked() => explanationCallback?.Invoke();

    public void OnShowPlayerProfile()
    {
        if (playerInfo != null)
            ScreenManager.instance?.dialogManager?.ShowPlayerProfile(playerInfo);
    }

    /// <summary>Asks first; a confirmed removal is sent and the button stays off.</summary>
    public void OnRemove()
    {
        // The pattern copies playerInfo into a local, so confirming removes the friend named in
        // the question even if Init has since given the row another profile.
        if (playerInfo is not { } friend || ScreenManager.instance?.dialogManager is not { } dialogs)
            return;
        dialogs.ShowDefaultDialog(TextDef.Card("areyousure"), TextDef.Card("removebody", "0", TextDef.NoTransCard(friend.DisplayNameNoStable)), () =>
        {
            dialogs.HideDefaultDialog();
            Social.Friends.instance.RemoveFriend(MetaGame.meta?.userData, friend.PlayerID.ToString(CultureInfo.InvariantCulture), null);
            // The row itself stays in place here, so switching the button off keeps a second
            // removal from being sent from it.
            SetInteractable(RemoveButton, false);
        }, dialogs.HideDefaultDialog);
    }
}
