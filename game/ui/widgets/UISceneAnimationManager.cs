using Engine;
using Engine.UI;
using Ko8;
using RingFling.UI.Navigation;

namespace RingFling.UI.Widgets;

/// <summary>
/// The stage manager of an animated tab: knows the tab's animated elements, starts one of their idle actions
/// now and then (never more than a few at once) while the tab is shown, resets their poses, and drives the
/// camera's zoom onto an element.
/// </summary>
public sealed class UISceneAnimationManager : Component
{
    public int maxSimultaneousActionIdles = 2;
    public float minTimeNextActionIdle = 2f, maxTimeNextActionIdle = 2f;
    public AnimationCurveHolder? defaultFocusCurve, zoomOutSizeCurve, zoomOutPositionCurve;

    readonly HashSet<UIAnimationGroup> groups = new();
    readonly HashSet<UIAnimationGroup> idleActionGroups = new();
    float timeToNextActionIdle = -1f;

    public bool tabLoaded { get; private set; }

    public IReadOnlyCollection<UIAnimationGroup> registeredGroups => groups;

    public IReadOnlyCollection<UIAnimationGroup> playingIdle => idleActionGroups;

    public float timeToNextIdle => timeToNextActionIdle;

    /// <summary>Hears its tab's loads and unloads; a stage outside every tab never counts as shown.</summary>
    protected override void Awake()
    {
        if (GetComponentInParent<TabController>(true) is not { } controller)
            return;
        controller.onTabLoaded -= OnTabLoaded;
        controller.onTabLoaded += OnTabLoaded;
        controller.onTabUnloaded -= OnTabUnloaded;
        controller.onTabUnloaded += OnTabUnloaded;
    }

    void OnTabLoaded(TabBase? tab, TabBase.TabContext? context) => OnTabLoaded();

    void OnTabUnloaded(bool back) => OnTabUnloaded();

    public void RegisterGroup(UIAnimationGroup group)
    {
        Debug.Logf("UISceneAnimationManager: Register animation group {0}", group);
        groups.Add(group);
    }

    public void ResetAllPoses()
    {
        foreach (var group in groups)
            group.ResetPose();
    }

    /// <summary>The tab was shown: the camera comes back at once and no element counts as playing.</summary>
    public void OnTabLoaded()
    {
        StopTrackingFocus(null, null, true);
        timeToNextActionIdle = -1f;
        idleActionGroups.Clear();
        tabLoaded = true;
    }

    public void OnTabUnloaded() => tabLoaded = false;

    protected override void Update()
    {
        if (idleActionGroups.Count >= maxSimultaneousActionIdles || idleActionGroups.Count >= groups.Count || !tabLoaded)
        {
            timeToNextActionIdle = -1f;
            return;
        }
        if (timeToNextActionIdle < 0f)
            timeToNextActionIdle = EngineRandom.Range(minTimeNextActionIdle, maxTimeNextActionIdle);
        timeToNextActionIdle -= Time.deltaTime;
        if (timeToNextActionIdle < 0f)
            StartIdleAction();
    }

    void StartIdleAction()
    {
        var candidates = groups.Where(g => !idleActionGroups.Contains(g) && g.CanPlayIdle).ToList();
        if (candidates.Count == 0)
            return;
        var group = candidates[EngineRandom.Range(0, candidates.Count)];
        idleActionGroups.Add(group);
        group.PlayIdleAction(() =>
        {
            if (!idleActionGroups.Remove(group))
                Debug.LogErrorf("UISceneAnimationManager: Unexpected action idle ended for {0}!", group);
        });
    }

    public void StartTrackingFocus(UIRect focusRect, AnimationCurveHolder? focusSizeCurve, AnimationCurveHolder? focusPositionCurve)
    {
        Debug.Log("UISceneAnimationManager: StartTrackingFocus " + SceneObjectUtils.Ancestry(focusRect.gameObject));
        Tracker()?.StartTracking(focusRect, focusSizeCurve ?? defaultFocusCurve, focusPositionCurve ?? defaultFocusCurve);
    }

    /// <summary>Zooms out along the manager's own zoom-out curves; the curves given are not used.</summary>
    public void StopTrackingFocus(AnimationCurveHolder? focusSizeCurve, AnimationCurveHolder? focusPositionCurve, bool instantReset)
    {
        Debug.Log("UISceneAnimationManager: StopTrackingFocus");
        Tracker()?.StopTracking(zoomOutSizeCurve ?? defaultFocusCurve, zoomOutPositionCurve ?? defaultFocusCurve, instantReset);
    }

    static IFocusTracker? Tracker() => EngineRuntime.current.services.Get<IFocusTracker>();
}
