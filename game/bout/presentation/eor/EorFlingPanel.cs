using Engine;
using RingFling.Data.Bout.Campaign;
using RingFling.Data.Bout.Leaderboards;
using RingFling.UI.Text;

namespace RingFling.Bout.Presentation.Eor;

/// <summary>
/// The first panel after a won single-player bout: the flings it took, the stars they earn, the quick-win
/// banners, the best fling count, the player's place on the bout's board and a new-record banner.
/// </summary>
public sealed class EorFlingPanel : Component
{
    public delegate void Callback();

    public LocText? flingValue;
    public GameObject? skunkedBanner, fastClearBanner, acedBanner;
    public LocText? starCount;
    public LocText? fastFlingRecord;
    public GameObject? leaderboardButton;
    /// <summary>The player's place on the bout's board; shown only once the leaderboards are open.</summary>
    public LocText? position;
    public GameObject? newRecordBanner;
    public float waitTime = 2f;
    public Callback? done;

    public void SetPanel(Callback done)
    {
        this.done = done;
        var s = EorSequence.state;
        int flings, stars;
        string best;
        bool aced, skunked, fast, newRecord;
        if (s == null)
        {
            (flings, best, stars, aced, skunked, fast, newRecord) = (123, "99", 1, true, false, true, true);
        }
        else
        {
            var bout = s.bout;
            flings = s.leaderboardFlings;
            best = bout.PlayerFlingsString;
            stars = bout.StarsForFlings(flings);
            aced = flings <= bout.AcedFlings;
            skunked = flings <= bout.SkunkedFlings;
            fast = flings <= bout.fastWinFlings;
            // A first completion is no record to beat, and before the leaderboards open there is no board to top.
            newRecord = LeaderboardHelper.Unlocked && s.newRecord && s.completedBoutBefore;
        }
        leaderboardButton?.SetActive(s?.match?.matchType != MatchDef.MatchType.Tutorial && EorSequence.CanShowLeaderboards);
        flingValue?.SetNumber(flings, false, false);
        starCount?.Set(Ko8.StringEx.CountKey("eorflingstars", stars), "0", stars);
        skunkedBanner?.SetActive(skunked);
        fastClearBanner?.SetActive(fast && !aced);
        acedBanner?.SetActive(aced);
        newRecordBanner?.SetActive(newRecord);
        fastFlingRecord?.SetNoTrans(best);
        if (s != null)
            LeaderboardHelper.UpdateRank(s.bout, position?.gameObject, null, null, position?.GetComponent<Engine.UI.Text>(), null);
        else
            position?.gameObject.SetActive(false);
        Invoke(nameof(OnDone), waitTime);
    }

    void OnDone() => done?.Invoke();

    public void OnLeaderboardButtonPress()
    {
        UI.Widgets.UIAudio.instance?.buttonPress?.Play();
        GetComponentInParent<EorSequence>(true)?.OnLeaderboard(EorBoard.Bout);
    }
}
