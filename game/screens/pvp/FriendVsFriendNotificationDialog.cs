using Ko8;
using RingFling.Data;
using RingFling.Bout.Pvp;
using RingFling.Social;
using RingFling.UI.Dialogs;
using RingFling.UI.Text;
using RingFling.UI.Widgets;

namespace RingFling.Screens.Pvp;

/// <summary>A friend's challenge: accepted, declined, or declined by itself when its time runs out.</summary>
public sealed class FriendVsFriendNotificationDialog : Dialog
{
    public const string NAME = "FriendsToastPopup";
    public const long NOT_SET = -1;

    /// <summary>A challenge's life when the tuning gives none, in milliseconds.</summary>
    public const long DEFAULT_TIMEOUT = 30000;

    public LocText? title, body, timeleft;
    public Engine.UI.Button? acceptButton, dismissButton;

    /// <summary>When the challenge was made, on the server's clock in epoch milliseconds; <see cref="NOT_SET"/> stops the countdown.</summary>
    public long timeoutTimestamp = NOT_SET;
    public long requestTimestamp;
    public int arena;
    public PvPMatchSettings? settings;

    public int challengerID { get; private set; }

    public override string AnalyticsName => "friendstoastpopup";

    public void Show(string friendName, int friendID, int arena, long timestamp, long requestTimestamp, PvPMatchSettings? settings)
    {
        Show(OnDismiss, null);
        (timeoutTimestamp, this.requestTimestamp, challengerID, this.arena, this.settings) = (timestamp, requestTimestamp, friendID, arena, settings);
        var name = Bout.Presentation.Menus.FriendChallengeNotification.NameOf(friendName);
        title?.Set("friendchallenged", "0", name);
        body?.Set("notificationdesc", "0", name);
        UIAudio.instance?.challengeProgressDialogReveal?.Play();
    }

    public void OnAccept() => Respond(true, DismissReason.None);

    public void OnDismiss() => Respond(false, DismissReason.ExplicitDismiss);

    public void TimedOut() => Respond(false, DismissReason.None);

    /// <summary>One answer per challenge: a second press while the toast closes answers nothing.</summary>
    void Respond(bool accept, DismissReason reason)
    {
        if (isClosing || !gameObject.activeSelf)
            return;
        Social.Friends.instance.FriendVsFriendRespond(accept, challengerID, arena, requestTimestamp, settings, reason);
        timeoutTimestamp = NOT_SET;
        Hide();
    }

    protected override void Update()
    {
        base.Update();
        if (!gameObject.activeSelf || isClosing)
            return;
        ShowTimeLeft();
    }

    /// <summary>The seconds the challenge has left; under one, it counts as run out and is declined.</summary>
    void ShowTimeLeft()
    {
        if (timeoutTimestamp == NOT_SET)
            return;
        long remaining = (MetaGameData.meta?.friendMMTimeout ?? DEFAULT_TIMEOUT) - TimeHelper.millisecondsSince(timeoutTimestamp);
        if (remaining < 1000L)
        {
            timeoutTimestamp = NOT_SET;
            TimedOut();
            return;
        }
        timeleft?.Set("challengetimeleft", "0", TextDef.NoTransCard(remaining / 1000L));
    }
}
