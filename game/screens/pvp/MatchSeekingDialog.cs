/*
 * Shows the wait for an opponent and its outcome. The driver sets matchMode and calls Show, which
 * resets the button, counter and close sound; later calls such as ShowStarting or ShowMatchFailed
 * change the texts and animation for each state. Update advances the seconds from startTime.
 */
using System.Globalization;
using Engine;
using Engine.Animation;
using Ko8;
using RingFling.Data;
using RingFling.UI.Dialogs;
using RingFling.UI.Text;

namespace RingFling.Screens.Pvp;

/// <summary>
/// The wait for a real-time opponent: a seeking animation, the seconds waited, and the found, joining, failed and
/// disconnected states. Its one button (and the back key, while it may act) runs the driver's cancel callback.
/// </summary>
public sealed class MatchSeekingDialog : PopupDialog
{
    public enum MatchSeekingMode
    {
        Competitive = 0,
        Friend = 1,
    }

    public Animator? seekingAnimController;
    public LocTextMPro? counterText;
    public MatchSeekingMode matchMode;
    /// <summary>
    /// Milliseconds from TimeHelper.now: startTime is the base of the shown count, and updateTime
    /// is when the text was last refreshed.
    /// </summary>
    public long startTime, updateTime;
    public bool playCloseAudio = true;

    public override string AnalyticsName => "matchseekingdialog";

    protected override bool PlayCloseAudio => playCloseAudio;

    public override void Show(Callback? onBackButton, Callback? onHide)
    {
        EnableButtons(true);
        playCloseAudio = true;
        Show(TextDef.Card(matchMode == MatchSeekingMode.Friend ? "waitingfriend" : "lookingformatch"), TextDef.NoTransCard(""), onBackButton);
        this.onHide = onHide;
        RestartCounter();
        // Bout ids start at 1 and the waits at index 0, so bout 3 reads waits[2]. With no current
        // bout, no tuning or an index out of range, the message is hidden.
        if (MultiplayerTab.currentBout is { } bout && MetaGameData.meta?.pvpAverageWaitingTime is { } waits && bout.boutId - 1 is var i && i >= 0 && i < waits.Length)
        {
            message?.gameObject.SetActive(true);
            message?.Set(TextDef.Card("averagewait", "0", waits[i]));
        }
        else
            message?.gameObject.SetActive(false);
        ShowAnimation();
    }

    public void ShowAnimation() => seekingAnimController?.SetTrigger("Play");

    public void ShowMatchFound()
    {
        // Without all three texts nothing changes, and the button and back key stay usable.
        if (titleText == null || message == null || counterText == null)
            return;
        EnableButtons(false);
        IgnoreBackKey();
        titleText.Set(TextDef.Card("matchmakesuccess"));
        message.gameObject.SetActive(false);
        counterText.gameObject.SetActive(false);
        seekingAnimController?.SetTrigger("Found");
    }

    /// <summary>
    /// From here the player can no longer cancel by button or back key. With resetTimer the counter
    /// starts again at 0, to count the joining and not the earlier wait.
    /// </summary>
    public void ShowStarting(bool resetTimer)
    {
        if (resetTimer)
            RestartCounter();
        EnableButtons(false);
        IgnoreBackKey();
        titleText?.Set(TextDef.Card("joiningmatch"));
        seekingAnimController?.SetTrigger("Found");
        // Keeps the closing dialog silent when the bout takes over; the next Show turns the sound
        // on again.
        playCloseAudio = false;
    }

    public void ShowMatchFailed()
    {
        EnableButtons(false);
        titleText?.Set(TextDef.Card("cancelling"));
        message?.gameObject.SetActive(false);
        counterText?.gameObject.SetActive(false);
        seekingAnimController?.SetTrigger("Failed");
    }

    public void ShowDisconnected()
    {
        EnableButtons(false);
        message?.gameObject.SetActive(true);
        message?.Set(TextDef.Card("disconnected"));
        seekingAnimController?.SetTrigger("Failed");
    }

    /// <summary>Whether the back key runs the cancel callback now.</summary>
    public bool backKeyActs => backCallback != null;

    /// <summary>
    /// Dropping the callback is what makes backKeyActs false.
    /// </summary>
    void IgnoreBackKey() => backCallback = null;

    void RestartCounter()
    {
        startTime = updateTime = TimeHelper.now;
        counterText?.gameObject.SetActive(true);
        counterText?.Set(TextDef.NoTransCard("0"));
    }

    protected override void Update()
    {
        base.Update();
        long now = TimeHelper.now;
        // Refreshes at most once a second. The count comes from startTime, so late frames add no
        // drift: 2050 ms after the start it shows 2.
        if (now - updateTime < 1000)
            return;
        updateTime = now;
        counterText?.Set(TextDef.NoTransCard(((now - startTime) / 1000).ToString(CultureInfo.InvariantCulture)));
    }
}
