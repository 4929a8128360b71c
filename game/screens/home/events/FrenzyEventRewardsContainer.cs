using System.Collections;
using Engine;
using Engine.UI;
using Ko8;
using RingFling.Data.Meta.Events;
using RingFling.UI.Text;

namespace RingFling.Screens.Home.Events;

/// <summary>The ladder of a frenzy-like event: its rungs built a few a frame, with the event's progress above them.</summary>
public sealed class FrenzyEventRewardsContainer : Component
{
    const int RUNGS_PER_FRAME = 4;

    /// <summary>Makes one rung under the holder; the layout's rung template.</summary>
    public Func<Transform, FrenzyEventPrizeItemWidget>? challengeEntryPrefab;
    public Transform? challengesHolder;
    public LocText? currentProgressText;
    public FrenzyishEventDef? currentEvent;
    public readonly List<FrenzyEventPrizeItemWidget> challengesEntries = [];
    public int refreshSeq;
    /// <summary>Where the ladder stood before a rebuild, so a claim does not throw the player back to the first rung.</summary>
    public float restorePosition;
    public bool refreshInProgress;

    protected override void OnEnable() => Debug.Log("FrenzyEventRewardsContainer: enabled");

    protected override void OnDisable() => Debug.Log("FrenzyEventRewardsContainer: disabled");

    public void Refresh(FrenzyishEventDef e)
    {
        currentEvent = e;
        currentProgressText?.SetNoTrans((e.IsComingSoon() ? 0 : e.GetProgress()).ToString(System.Globalization.CultureInfo.InvariantCulture));
        EventUtils.StartRoutine(BuildRungs(e));
    }

    IEnumerator BuildRungs(FrenzyishEventDef e)
    {
        // The ladder's own strip, not the dialog's list around the panel: that list is laid out while the panel
        // is still hidden, and restoring it would leave the dialog scrolled to its last event.
        var scroll = challengesHolder?.GetComponentInParent<ScrollView>();
        if (!refreshInProgress && scroll != null)
            restorePosition = scroll.horizontalNormalizedPosition;
        refreshInProgress = true;
        int seq = ++refreshSeq;
        challengesEntries.Clear();
        if (challengesHolder != null)
            foreach (var child in Enumerable.Range(0, challengesHolder.childCount).Select(challengesHolder.GetChild).ToList())
            {
                child.gameObject.SetActive(false);
                child.SetParent(null, false);
                Destroy(child.gameObject);
            }
        int count = e.GetChallengeCount(), progress = e.GetProgress();
        bool previousCompleted = true;
        for (int i = 0; i < count; i++)
        {
            if (i % RUNGS_PER_FRAME == 0)
            {
                yield return null;
                if (!this || seq != refreshSeq)
                {
                    Finish(scroll);
                    yield break;
                }
            }
            if (e.GetChallengeDetails(i) is not { } details || challengesHolder == null || challengeEntryPrefab == null)
                continue;
            var rung = challengeEntryPrefab(challengesHolder);
            challengesEntries.Add(rung);
            rung.Setup(details, previousCompleted, e);
            previousCompleted = progress >= details.targetCount;
        }
        Finish(scroll);
    }

    void Finish(ScrollView? scroll)
    {
        if (scroll != null)
        {
            float position = restorePosition;
            EventUtils.CallNextFrame(() =>
            {
                if (scroll)
                    scroll.horizontalNormalizedPosition = position;
            }, "FrenzyEventRewardsContainer-restore");
        }
        refreshInProgress = false;
    }
}
