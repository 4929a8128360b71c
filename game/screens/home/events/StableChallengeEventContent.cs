/*
 * Shows one stable challenge event by pointing a challenge list and a collection bar at the
 * event's id, and keeps the bar up to date. Setup draws both at once. While enabled, the panel
 * listens for changes to the stable, which only set a flag; Update then redraws the bar, so a
 * burst of changes costs one redraw. Update also rewrites the time left once a second of real
 * time.
 */
using Engine;
using Ko8;
using RingFling.Data.Meta.Events;
using RingFling.Meta;
using RingFling.Screens.Home.Challenges;
using RingFling.UI.Text;

namespace RingFling.Screens.Home.Events;

/// <summary>A stable challenge event: the stable's shared challenges as a list over their collection bar, and the time left.</summary>
public sealed class StableChallengeEventContent : LiveEventContent, ChallengeCollectionGoal.IRefresher
{
    public ChallengeList? challengeList;
    public ChallengeCollectionPanel? challengeCollectionPanel;
    public LocTextMPro? expiryText;
    public StableChallengeEventDef? eventDef;
    public bool refreshPending;
    public int refreshSuspended;
    float nextTick;

    public override QRWEventDef? QrwEventDef => eventDef;

    public override bool CanHandleEvent(QRWEventDef def) => def is StableChallengeEventDef;

    public override void Setup(QRWEventDef def)
    {
        if (AsStableEvent<StableChallengeEventDef>(def) is not { } stable)
            return;
        eventDef = stable;
        gameObject.SetActive(true);
        challengeList?.RefreshList(ChallengeList.STABLE, stable.id);
        challengeCollectionPanel?.Configure(ChallengeList.STABLE, stable.id, false, _ => { }, null);
    }

    protected override void OnEnable() => Follow(true);

    protected override void OnDisable() => Follow(false);

    /// <summary>Listens to the player's stable changing, once; the profile's action is never left empty.</summary>
    void Follow(bool on)
    {
        if (MetaGame.playerProfile is not { } profile)
            return;
        // Taking the handler off first keeps a repeated enable from subscribing twice. The
        // subtraction gives null when StableChanged was the only handler, hence the empty lambda.
        Action? rest = profile.onStableChanged - StableChanged;
        profile.onStableChanged = on ? rest + StableChanged : rest ?? (() => { });
    }

    void StableChanged() => refreshPending = true;

    protected override void Update()
    {
        // A change that comes while refreshes are suspended, or before Setup, stays pending and is
        // drawn on the first update that passes all three tests.
        if (refreshPending && refreshSuspended == 0 && eventDef != null)
        {
            refreshPending = false;
            challengeCollectionPanel?.Configure(ChallengeList.STABLE, eventDef.id, true, _ => { }, null);
        }
        if (eventDef == null || Time.realtimeSinceStartup < nextTick)
            return;
        nextTick = Time.realtimeSinceStartup + 1f;
        expiryText?.Set(eventDef.ExpiresText as TextCard);
    }

    public void SuspendRefresh(bool suspend)
    {
        challengeList?.SuspendRefresh(suspend);
        // A count, so suspensions can nest: two true calls and one false leave 1, and the bar
        // still waits. Each true needs its own false.
        refreshSuspended += suspend ? 1 : -1;
        Debug.Logf("SuspendRefresh: {0} => {1}", suspend, refreshSuspended);
    }
}
