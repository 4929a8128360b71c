using Engine;
using Engine.Animation;
using Engine.Effects;
using Ko8;

namespace RingFling.UI.Widgets;

/// <summary>
/// A screen's opening and closing animation: the animator's bool "OpenScreen" plays it, and the clips' events
/// report its end, step through the screen's sounds, burst its particles and pass named triggers to whoever
/// listens to all handlers.
/// </summary>
public sealed class UIAnimationHandler : Component
{
    public const string OPEN_SCREEN = "OpenScreen";

    public delegate void Callback();

    public delegate void TriggerCallback(string id);

    public Animator? animator;
    public List<ParticleEmitter> particleGroup0 = new(), particleGroup1 = new(), particleGroup2 = new(), particleGroup3 = new(), particleGroup4 = new();
    public List<IUISound>? audioSamples;

    /// <summary>Shared by every handler: the animations' named triggers go to it.</summary>
    static TriggerCallback? animationTriggerCallback
    {
        get => EngineRuntime.current.services.Get<SharedTrigger>()?.callback;
        set => EngineRuntime.current.services.GetOrAdd(() => new SharedTrigger()).callback = value;
    }

    sealed class SharedTrigger
    {
        public TriggerCallback? callback;
    }

    public bool isClosing { get; private set; }
    public bool isOpening { get; private set; }
    public bool isAnimating { get; private set; }

    Callback? openAnimationDone, closeAnimationDone;
    int currentAudioIndex = -1;

    protected override void OnEnable() => currentAudioIndex = -1;

    public void OpenScreen(string? transitionId, Callback? screenOpened)
    {
        if (transitionId != null)
            UIAudio.Play(a => a.GetAudioForScreenTransition(transitionId));
        openAnimationDone = screenOpened;
        isOpening = true;
        animator?.SetBool(OPEN_SCREEN, true);
    }

    /// <summary>Called from the opening clip's last event.</summary>
    public void OnOpenAnimationDone()
    {
        isOpening = false;
        openAnimationDone?.Invoke();
    }

    public void CloseScreen(string? transitionAwayId, Callback? screenClosed)
    {
        isClosing = true;
        if (transitionAwayId != null)
            UIAudio.Play(a => a.GetAudioForScreenTransitionAway(transitionAwayId));
        closeAnimationDone = screenClosed;
        isAnimating = true;
        animator?.SetBool(OPEN_SCREEN, false);
    }

    /// <summary>Called from the closing clip's last event.</summary>
    public void OnCloseAnimationDone()
    {
        isClosing = false;
        isAnimating = false;
        closeAnimationDone?.Invoke();
    }

    public static void SetAnimationTrigger(TriggerCallback? callback) => animationTriggerCallback = callback;

    /// <summary>Called from the clips' events with a trigger's name.</summary>
    public void OnAnimationTrigger(string id) => animationTriggerCallback?.Invoke(id);

    public void PlayNextAudio() => PlayAudioIndex(currentAudioIndex + 1);

    public void PlayAudioIndex(int index)
    {
        currentAudioIndex = index;
        if (audioSamples != null && index >= 0 && index < audioSamples.Count)
            audioSamples[index].Play();
        else
            Debug.LogWarning("UIAnimationHandler: can't find audio for index " + index);
    }

    /// <summary>Bursts one of the five lists of particles, by its number.</summary>
    public void SpawnParticleGroup(int i)
    {
        var group = i switch
        {
            0 => particleGroup0,
            1 => particleGroup1,
            2 => particleGroup2,
            3 => particleGroup3,
            4 => particleGroup4,
            _ => null,
        };
        if (group == null)
        {
            Debug.LogError("Particlegroup with index " + i + "does not exist");
            return;
        }
        foreach (var particles in group)
            particles.Play();
    }
}
