/*
 * Drives a pop-up through entry, idle and exit whenever the match raises onXpAcquired.
 * ReportXpAcquisition fills the texts and starts the entry clip, Update measures the time and
 * starts the exit clip, and OnFansInDone and OnFansOutDone take the step that follows each clip.
 * They work together through the state field, which decides whether Update counts at all.
 */
using Engine;
using Engine.Animation;
using RingFling.Bout.Wrestlers;
using RingFling.UI.Text;

namespace RingFling.Bout.Furniture;

/// <summary>
/// The crowd's pop-up for experience won during the bout: why and how much, held a moment and gone again. A new
/// report restarts it; its time counts from the report, the entry included.
/// </summary>
public class CheeringFans : Component
{
    public enum AnimState
    {
        None = 0,
        FansIn = 1,
        FansIdle = 2,
        FansOut = 3,
    }

    public Animator? animationRoot;
    public LocText? reasonText, fansAmount;
    public float idletime = 1.4f;
    public float currentIdleTime;
    public AnimState state;

    Match? match;

    protected override void Start()
    {
        match = Match.instance;
        if (match != null)
            match.events.onXpAcquired += ReportXpAcquisition;
        animationRoot?.gameObject.SetActive(false);
        state = AnimState.None;
    }

    protected override void OnDestroy()
    {
        // Unsubscribes only while a Match.instance still exists; once that is gone the event is
        // left alone.
        if (match != null && Match.instance != null)
            match.events.onXpAcquired -= ReportXpAcquisition;
    }

    public void ReportXpAcquisition(Wrestler wrestler, int xp, string reason)
    {
        reasonText?.Set(reason);
        fansAmount?.Set("xpacquired", "0", xp);
        animationRoot?.gameObject.SetActive(true);
        currentIdleTime = 0f;
        state = AnimState.FansIn;
        animationRoot?.Play("fans_in", 0, 0f);
    }

    protected override void Update()
    {
        // FansOut is not counted, so the exit clip starts once instead of restarting every frame.
        if (state is not (AnimState.FansIn or AnimState.FansIdle))
            return;
        // Entry and idle share this clock: with idletime 1.4 and an entry of 0.4 seconds, about 1
        // second of idle remains.
        currentIdleTime += Time.deltaTime;
        if (currentIdleTime <= idletime)
            return;
        state = AnimState.FansOut;
        animationRoot?.Play("fans_out", 0, 0f);
    }

    public void OnFansInDone()
    {
        animationRoot?.Play("fans_idle", 0, 0f);
        state = AnimState.FansIdle;
    }

    public void OnFansOutDone()
    {
        state = AnimState.None;
        animationRoot?.gameObject.SetActive(false);
    }
}
