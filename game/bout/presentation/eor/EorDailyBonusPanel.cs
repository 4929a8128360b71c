using Engine;

namespace RingFling.Bout.Presentation.Eor;

/// <summary>
/// The daily bonus's card of three stamps. The end-of-round series has a place for it but never shows it; set, it
/// shows every stamp still to win under the inactive title.
/// </summary>
public sealed class EorDailyBonusPanel : EorTimedPanel
{
    public GameObject? exclamationStar, activeTitle, inactiveTitle;
    public EorDailyStamp[] dailyStamps = [];

    public EorDailyBonusPanel() => waitTime = 1f;

    public void SetPanel(EorSequence sequence, Callback done) => SetPanel(done);

    protected override void Fill(BoutMetaState? s)
    {
        foreach (var stamp in dailyStamps)
            stamp.Init(false);
        activeTitle?.SetActive(false);
        exclamationStar?.SetActive(false);
        inactiveTitle?.SetActive(true);
    }
}
