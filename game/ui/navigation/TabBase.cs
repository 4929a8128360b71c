using Engine;
using RingFling.Data;
using RingFling.UI.Widgets;

namespace RingFling.UI.Navigation;

/// <summary>
/// The base of every tab: it hears its controller's notices (loaded, unloaded, about to be left, transitions)
/// and gives the tab its loaded and unloaded sounds and an ambient sound at random pauses.
/// </summary>
public abstract partial class TabBase : Component, IHouseAdParameterHandler
{
    public IUISound? loadedAudio, unloadedAudio, spiceAudio;

    /// <summary>This tab's own music in place of the interface's usual track; none keeps the usual one.</summary>
    public AudioClip? alternativeMusicClip;

    /// <summary>Seconds of real time after the load before the loaded sound plays.</summary>
    public float loadedAudioDelay;

    public float spiceAudioMinGap = 2f;
    public float spiceAudioMaxGap = 5f;

    /// <summary>The parameter a house ad or a live event opened this tab with; none when it named none.</summary>
    public string? houseAdParam;

    float nextSpiceAudioTime;
    float maxSpiceAudioDuration;
    TabController? tabController;

    public TabController? TabController => tabController ??= GetComponentInParent<TabController>(true);

    /// <summary>The stage manager of a tab staged as an animated scene; none for a plain tab.</summary>
    protected virtual UISceneAnimationManager? AnimationManager => null;

    /// <summary>Whether the title bar's back button shows its dot while this tab is shown.</summary>
    protected virtual bool ShowBackButtonPip => false;

    /// <summary>A tab that keeps the environmental music filter says so.</summary>
    public virtual bool HasEnvironmentalMusicFilter => false;

    protected abstract void TemporaryErrorGenerator();

    /// <summary>Sends the player to the start scene when the meta-game is not ready; true when it did.</summary>
    protected virtual bool CheckRedirectToStart()
    {
        if (MetaGameData.ready)
            return false;
        Ko8.Debug.LogWarning("Redirecting to start screen because MetaGame is not ready!");
        ScreenManager.LoadScene(ScreenManager.START_SCENE);
        return true;
    }

    protected override void Awake()
    {
        if (TabController is not { } controller)
            return;
        controller.onTabLoaded -= OnTabLoaded;
        controller.onTabLoaded += OnTabLoaded;
        controller.onTabUnloaded -= OnTabUnloaded;
        controller.onTabUnloaded += OnTabUnloaded;
        controller.onBeforeTabUnload -= OnBeforeTabUnload;
        controller.onBeforeTabUnload += OnBeforeTabUnload;
        controller.onTransitionOpenComplete -= OnTransitionOpenComplete;
        controller.onTransitionOpenComplete += OnTransitionOpenComplete;
        controller.onTransitionCloseComplete -= OnTransitionCloseComplete;
        controller.onTransitionCloseComplete += OnTransitionCloseComplete;
    }

    /// <summary>Shows the currency header when the current screen's helper asks for it, or when there is none.</summary>
    public virtual void RestoreRegularHeader()
    {
        Ko8.Debug.Log("Currency Header RestoreRegularHeader");
        if (ScreenManager.instance is { } screens)
            screens.ShowHeader(screens.CurrentScreenHelper?.showHeader ?? true);
    }

    public void OnOpenedFromHouseAd(string? param) => houseAdParam = param;

    protected virtual void OnTabLoaded(TabBase? tab, TabContext? context)
    {
        if (ScreenManager.instance is { } screens)
            screens.ShowBackButtonPip(ShowBackButtonPip);
        if (spiceAudio != null)
        {
            maxSpiceAudioDuration = spiceAudio.GetMaxDuration(false);
            nextSpiceAudioTime = Time.time + SpiceGap();
        }
        if (Ko8.MusicManager.instance is { } music && Ko8.Mixer.instance is { } mixer)
            music.SwitchTracksMidTrack(alternativeMusicClip ?? mixer.defaultUIMusic, music.audioTag ?? mixer.uiMusicTag);
        Ko8.EventUtils.CallAfter(loadedAudioDelay, true, () =>
        {
            if (this && isActiveAndEnabled)
                loadedAudio?.Play();
        }, "TabBase-play-loaded-audio");
    }

    protected virtual void OnTabUnloaded(bool back)
    {
        unloadedAudio?.Play();
        AnimationManager?.ResetAllPoses();
    }

    protected virtual void OnBeforeTabUnload(EventShowTab msg)
    {
    }

    protected virtual void OnTransitionOpenComplete(bool playedTransition)
    {
    }

    protected virtual void OnTransitionCloseComplete(bool playedTransition)
    {
    }

    protected override void Update()
    {
        if (spiceAudio == null || Time.time < nextSpiceAudioTime)
            return;
        spiceAudio.Play();
        nextSpiceAudioTime = Time.time + maxSpiceAudioDuration + SpiceGap();
    }

    /// <summary>A pause between the sounds; interface sounds draw apart from the gameplay's numbers.</summary>
    float SpiceGap() => spiceAudioMinGap + (float)Random.Shared.NextDouble() * (spiceAudioMaxGap - spiceAudioMinGap);

    /// <summary>
    /// Plays the pressed element's answer on a staged tab, input held meanwhile, then continues; without a group or
    /// a stage the continuation comes at once.
    /// </summary>
    public void Transition(UIAnimationGroup? animationGroup, Action onResponseComplete)
    {
        if (animationGroup == null || AnimationManager == null)
        {
            onResponseComplete();
            return;
        }
        ScreenManager.BlockAll(true);
        animationGroup.PlayResponse(() =>
        {
            ScreenManager.BlockAll(false);
            onResponseComplete();
        });
    }

    public void TransitionTo(TabContext context, Func<bool>? readyCondition = null) => TransitionTo(null, context, readyCondition);

    /// <summary>
    /// The faded hand-over to another tab: the pressed element answers, the picture goes to black, the camera lets
    /// go of the element, and once <paramref name="readyCondition"/> holds the tab is shown and the picture comes back.
    /// </summary>
    public void TransitionTo(UIAnimationGroup? animationGroup, TabContext context, Func<bool>? readyCondition = null)
    {
        if (MetaGameData.meta?.IsFeatureEnabled("preloadBeforeTransitions") == true)
            ScreenManager.instance?.PreloadTab(context, () => { });
        ScreenManager.BlockAll(true);
        Transition(animationGroup, () =>
        {
            ScreenManager.BlockAll(true);
            ScreenFader.instance.FadeToBlack(() =>
            {
                animationGroup?.StopTrackingFocus(true);
                Ko8.EventUtils.CallWhen(readyCondition ?? (() => true), () =>
                    context.Show(_ =>
                    {
                        ScreenManager.BlockAll(false);
                        ScreenFader.instance.FadeFromBlack(null, ScreenManager.ScreenSwapFadeTime);
                    }), true, "TaskWhen");
            }, ScreenManager.ScreenSwapFadeTime);
        });
    }
}
