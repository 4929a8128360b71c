/*
 * Takes a story dialog from loading to hand-back. Play hides the scene and starts both image loads
 * and a time-out; whichever path finishes first reaches StartPlayback, which places the first
 * speakers and fades the scene in. Once the scene reports its intro complete, each tap shows a
 * group of lines, and the tap after the last leaves. OnComplete then restores what Play changed
 * outside this object: the mixer mode, the back key count and the flags in StoryPresentation,
 * before it calls the caller's callback.
 */
using Engine;
using RingFling.Bout;
using RingFling.Data;
using RingFling.Data.Meta.Story;
using Ko8;
using RingFling.Bout.Presentation.Audio;
using RingFling.Meta;
using RingFling.UI.Navigation;

namespace RingFling.Screens.Tutorial.Story;

/// <summary>
/// Plays one story dialog over the screen: waits for the scene's images, fades in, shows the lines one tap at
/// a time, records the dialog as seen with the server, fades out and hands back to the caller.
/// </summary>
public sealed partial class StoryPresentationController : Component
{
    public StoryDialogController? dialogController;
    public StorySceneController? sceneController;
    public StoryOverlayController? overlayController;
    public StoryHUD? storyHud;
    public StoryNamesController? storyNamesController;
    public GameObject? loadingIndicator;
    public float delayBeforeLoadingIndicator = 2f;

    /// <summary>The sequences that dialogs and lines may name.</summary>
    public List<AudioSequence> supportedAudio = [];
    public AudioSequence? startAudio, endAudio;

    /// <summary>The mixer's mode while a story plays.</summary>
    public const string STORY_MIXER_MODE = "story";

    public StoryDialogDef? dialogDef { get; private set; }
    Action? onComplete;
    bool fadeFromBlackAtEnd, restartMinigameAudioAtEnd, restartUIAudioAtEnd;
    /// <summary>
    /// The mode the mixer had before Play switched it, put back in OnComplete.
    /// </summary>
    string savedMixerMode = "";

    /// <summary>The index of the next line to show.</summary>
    public int nextLineIndex { get; private set; }

    /// <summary>
    /// Set once by StartPlayback; the late timers and callbacks check it to find out that they have
    /// nothing left to do.
    /// </summary>
    public bool playbackStarted { get; private set; }
    public bool introComplete { get; private set; }
    bool sceneImagesReady, overlayImagesReady, onLeaveCalled;

    static StoryPresentation presentation => StoryPresentation.current;

    protected override void Awake()
    {
        if (dialogController != null)
            dialogController.onTapToContinue += TapToContinue;
        if (sceneController != null)
            sceneController.onIntroComplete += OnIntroComplete;
        storyHud?.ShowTapToContinue(false);
        storyNamesController?.AnimateNamesIn();
    }

    public void Play(StoryDialogDef dialog, bool fadeFromBlack, bool restartMinigameAudio, bool restartUIAudio, Action? onDone)
    {
        presentation.IsShowingStory = true;
        presentation.playing = this;
        (onComplete, fadeFromBlackAtEnd, restartMinigameAudioAtEnd, restartUIAudioAtEnd, onLeaveCalled) = (onDone, fadeFromBlack, restartMinigameAudio, restartUIAudio, false);
        // Raised here and lowered in OnComplete; the two must stay paired, or the count is off for
        // the screens that follow.
        ScreenHelper.disableBackCount++;
        if (Mixer.instance is { } mixer)
        {
            savedMixerMode = mixer.modeName;
            mixer.modeName = STORY_MIXER_MODE;
        }
        dialogController?.gameObject.SetActive(false);
        sceneController?.gameObject.SetActive(false);
        loadingIndicator?.SetActive(false);
        Match.instance?.SuspendIdleVO();
        // Set before the SetUp calls, since a readiness callback may come from inside them (a
        // dialog without overlays has no download to wait for) and StartPlayback needs the dialog
        // to place its speakers.
        dialogDef = dialog;
        sceneController?.SetUp(dialog, OnSceneImagesReady);
        overlayController?.SetUp(dialog, OnOverlayImagesReady);
        EventUtils.CallAfter(delayBeforeLoadingIndicator, true, () =>
        {
            if (!playbackStarted && !isDestroyed)
                loadingIndicator?.SetActive(true);
        }, "story-scene-loading-indicator");
        // Without meta data the time-out is 0, so the story hardly waits for its images.
        float timeout = MetaGameData.meta?.timeoutStoryImageDownloadSeconds ?? 0f;
        EventUtils.CallAfter(timeout, true, () => OnImagesTimedOut(timeout), "story-scene-image-download-timeout");
        nextLineIndex = 0;
    }

    void OnImagesTimedOut(float timeout)
    {
        // The timer is not cancelled when playback starts normally, so it also fires then and must
        // do nothing.
        if (playbackStarted || isDestroyed)
            return;
        Ko8.Debug.Logf("StoryPresentationController: Timed out after {0} seconds", timeout);
        // Both flags go up before StartPlayback, because placing the first line already calls
        // SetOverlay, which returns early when its flag is set.
        if (sceneController != null)
            sceneController.ProceedingWithoutImages = true;
        if (overlayController != null)
            overlayController.ProceedingWithoutImages = true;
        StartPlayback();
    }

    public void OnSceneImagesReady()
    {
        Ko8.Debug.Log("StoryPresentationController: OnSceneImagesReady");
        sceneImagesReady = true;
        // The two sets may finish in either order; the second one to arrive starts playback.
        if (overlayImagesReady)
            StartPlayback();
    }

    public void OnOverlayImagesReady()
    {
        Ko8.Debug.Log("StoryPresentationController: OnOverlayImagesReady");
        overlayImagesReady = true;
        if (sceneImagesReady)
            StartPlayback();
    }

    /// <summary>Starts playback once both image sets are ready; the readiness callbacks do this themselves.</summary>
    public void CheckReady()
    {
        if (sceneImagesReady && overlayImagesReady)
            StartPlayback();
    }

    void StartPlayback()
    {
        // The time-out, both callbacks and CheckReady can all lead here, and a second run would
        // fade and set the stage again.
        if (playbackStarted)
            return;
        SetUpForFirstLine();
        playbackStarted = true;
        Ko8.Debug.Log("StoryPresentationController: StartPlayback");
        ScreenFader.instance.FadeToBlack(() =>
        {
            // The scene is switched on while the screen is black, so the change from the screen
            // beneath is not seen.
            presentation.IsFadedToStory = true;
            Ko8.Debug.Log("StoryPresentationController: StartPlayback FadeToBlack complete");
            dialogController?.gameObject.SetActive(true);
            sceneController?.gameObject.SetActive(true);
            loadingIndicator?.SetActive(false);
            ScreenFader.instance.FadeFromBlack(() =>
            {
                Ko8.Debug.Log("StoryPresentationController: StartPlayback FadeFromBlack complete");
                if (dialogDef != null)
                    PlaySupportedAudio(dialogDef.audio, null);
                if (dialogDef != null)
                    storyHud?.Configure(dialogDef, OnSkip);
            });
        });
    }

    public void OnIntroComplete()
    {
        // Until this is set, TapToContinue ignores taps.
        introComplete = true;
        storyHud?.ShowTapToContinue(true);
    }

    /// <summary>The dialog area was tapped: the next lines, or the end after the last.</summary>
    public void TapToContinue()
    {
        if (!introComplete || dialogDef == null || onLeaveCalled)
            return;
        storyHud?.ShowTapToContinue(false);
        storyNamesController?.AnimateNamesAway();
        PlayStartAudioOnce();
        if (nextLineIndex < dialogDef.Lines.Count)
            ShowNextLine();
        else
            OnLeaveStoryDialog();
    }

    /// <summary>The line due and every line right after it with the same order: they come on one tap.</summary>
    void ShowNextLine()
    {
        var lines = dialogDef!.Lines;
        int order = lines[nextLineIndex].lineOrder;
        while (nextLineIndex < lines.Count && lines[nextLineIndex].lineOrder == order)
            ShowLine(lines[nextLineIndex++]);
    }

    void ShowLine(StoryLineDef line)
    {
        // Runs for a line without text too, so such a line can still change the stage and play its
        // sounds.
        var wrestler = SetUpCharactersForLine(line, true);
        if (line.lineTextKey.Length > 0)
        {
            // Every side other than Right speaks on the left.
            if (line.characterPos == StoryLineDef.Side.Right)
                SpeakRight(line.lineTextKey, line.speechBubbleType);
            else
                SpeakLeft(line.lineTextKey, line.speechBubbleType);
        }
        PlaySupportedAudio(line.audio, wrestler);
    }

    public void SpeakLeft(string text, StoryLineDef.BubbleStyle bubbleStyle)
    {
        sceneController?.PanTo(StorySceneController.ScenePosition.Left);
        dialogController?.AddText(text, StoryLineDef.Side.Left, bubbleStyle);
    }

    public void SpeakRight(string text, StoryLineDef.BubbleStyle bubbleStyle)
    {
        sceneController?.PanTo(StorySceneController.ScenePosition.Right);
        dialogController?.AddText(text, StoryLineDef.Side.Right, bubbleStyle);
    }

    /// <summary>The back key: a dialog seen before is left at once, an unseen one takes it as a tap.</summary>
    protected override void Update()
    {
        if (!Input.GetKeyUp(KeyCode.Escape) || TutorialScreen.TutorialBlockingBackButton() || dialogDef == null || onLeaveCalled)
            return;
        // Leaving does not wait for the intro, whereas the tap path does.
        if (dialogDef.Seen)
            OnLeaveStoryDialog();
        else
            TapToContinue();
    }

    public void OnSkip() => OnLeaveStoryDialog();

    /// <summary>Once per play: the server hears of the dialog (without waiting for it), and the scene fades away.</summary>
    void OnLeaveStoryDialog()
    {
        if (onLeaveCalled || dialogDef == null)
            return;
        // Set before the fade starts, so a tap, skip or back key during it cannot leave again and
        // run the completion twice.
        onLeaveCalled = true;
        MetaGame.meta?.MarkStoryDialogAsComplete(dialogDef.actId, dialogDef.dialogId, null);
        ScreenFader.instance.FadeToBlack(() =>
        {
            Destroy(gameObject);
            // With the flag, the caller gets control only after the screen is visible again;
            // without it, while the screen is still black.
            if (fadeFromBlackAtEnd)
                ScreenFader.instance.FadeFromBlack(OnComplete);
            else
                OnComplete();
        });
    }

    void OnComplete()
    {
        // Does nothing after a first tap; a dialog left before any tap plays its start audio here.
        PlayStartAudioOnce();
        endAudio?.Play();
        var mixer = Mixer.instance;
        if (mixer != null)
            mixer.modeName = savedMixerMode;
        // Each new track is played at the player's sound settings, which the story's mixer mode had set aside.
        if (restartMinigameAudioAtEnd)
        {
            // This flag wins over the UI one when both are set, and without a match no music is
            // started.
            if (Match.instance != null)
            {
                Match.instance.StartMusic(GameSettings.instance.Apply);
                Match.instance.ResetIdleVO();
            }
        }
        else if (restartUIAudioAtEnd)
            mixer?.PlayMusic(mixer.defaultUIMusic, mixer.uiMusicTag, 0f, null, GameSettings.instance.Apply);
        else
            mixer?.PlayMusic(null, BoutSounds.JINGLE, 0f, null, GameSettings.instance.Apply);
        // Flags and count are reset before the callback, so a callback that starts another dialog
        // does not have its fresh state wiped.
        presentation.IsFadedToStory = false;
        presentation.IsShowingStory = false;
        // Cleared only while it still points here, so that another dialog's entry survives.
        if (ReferenceEquals(presentation.playing, this))
            presentation.playing = null;
        ScreenHelper.disableBackCount--;
        onComplete?.Invoke();
    }
}
