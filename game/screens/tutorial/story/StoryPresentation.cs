using System.Numerics;
using Engine;
using Engine.UI;
using Ko8;
using RingFling.Bout;
using RingFling.Data;
using RingFling.Data.Bout.Campaign;
using RingFling.Data.Meta.Story;
using RingFling.Meta;
using RingFling.UI.Navigation;

namespace RingFling.Screens.Tutorial.Story;

/// <summary>
/// Which story dialog a bout plays at a trigger point, and the state of the one playing, kept per running
/// engine. The bout reaches it as its <see cref="IBoutStories"/>.
/// </summary>
public sealed class StoryPresentation : IBoutStories
{
    /// <summary>The folder of the story scene templates, one per dialog type.</summary>
    public const string SCENE_FOLDER = "StoryScenes/story_";

    public static StoryPresentation current => EngineRuntime.current.services.GetOrAdd(() => new StoryPresentation());

    /// <summary>A story is being played, from its start to its completion.</summary>
    public bool IsShowingStory { get; internal set; }

    /// <summary>A story covers the screen: from the end of its first fade to its completion.</summary>
    public bool IsFadedToStory { get; internal set; }

    /// <summary>The scene of the story playing, while there is one.</summary>
    public StoryPresentationController? playing { get; internal set; }

    public bool HasStoryDialogToShow(BoutDef boutDef, StoryDialogDef.TriggerPoint trigger) => FindStoryDialogToShow(boutDef, trigger) != null;

    public void ShowStoryForTrigger(BoutDef boutDef, StoryDialogDef.TriggerPoint trigger, Action onComplete)
    {
        var dialog = FindStoryDialogToShow(boutDef, trigger);
        Ko8.Debug.Logf("ShowStoryForTrigger: boutDef={0}, trigger={1}, storyDialog={2}", boutDef.refId, trigger, dialog?.dialogId);
        // Stories seen before are skipped unless the player asked to see them again.
        if (dialog == null || (dialog.Seen && GameSettings.instance.autoSkip != 1))
        {
            onComplete();
            return;
        }
        var (fadeFromBlack, restartBoutMusic) = trigger switch
        {
            StoryDialogDef.TriggerPoint.None or StoryDialogDef.TriggerPoint.Enter => (true, false),
            StoryDialogDef.TriggerPoint.PreRound or StoryDialogDef.TriggerPoint.PostRoundEntrance or StoryDialogDef.TriggerPoint.PostRound => (true, true),
            _ => (false, false),
        };
        PlayDialog(dialog, fadeFromBlack, restartBoutMusic, false, onComplete);
    }

    /// <summary>The act's first dialog at the trigger whose condition the bout's state meets; seen or not.</summary>
    public static StoryDialogDef? FindStoryDialogToShow(BoutDef boutDef, StoryDialogDef.TriggerPoint trigger)
    {
        if (boutDef.GetStoryAct() is not StoryActDef act)
            return null;
        Ko8.Debug.Logf("FindStoryDialogToShow: found act {0} for bout {1}, trigger {2}", act.actId, boutDef.refId, trigger);
        if (!act.CanShowAct(MetaGame.playerProfile?.selectedTagTeam))
            return null;
        Ko8.Debug.Logf("FindStoryDialogToShow: can show act {0}", act.actId);
        foreach (var dialog in act.GetDialogsWithTrigger(trigger))
        {
            Ko8.Debug.Logf("FindStoryDialogToShow: found dialog {0}", dialog.dialogId);
            if (dialog.dialogCondition.Length == 0)
                return dialog;
            if (MetaGameData.boutMetaState is { } state && dialog.MeetsDialogCondition(state))
                return dialog;
        }
        return null;
    }

    /// <summary>
    /// Plays the dialog over the current screen whatever was seen. A stage without its scene template is
    /// skipped with a warning and the caller goes on: a bout waiting on a story that cannot play would hang.
    /// </summary>
    public void PlayDialog(StoryDialogDef dialogDef, bool fadeFromBlackAtEnd, bool restartMinigameAudioAtEnd, bool restartUIAudioAtEnd, Action? onComplete)
    {
        string path = SCENE_FOLDER + dialogDef.dialogType.ToString().ToLowerInvariant();
        if (!Resources.Contains(path) || Resources.Load(path) is not { } template)
        {
            Ko8.Debug.LogWarningf("StoryPresentationController: no story scene at {0} for dialog {1}; going on without it", path, dialogDef.dialogId);
            onComplete?.Invoke();
            return;
        }
        var scene = EngineObject.Instantiate(template);
        scene.SetActive(true);
        PlaceOverScreen(scene);
        scene.GetComponent<StoryPresentationController>()!.Play(dialogDef, fadeFromBlackAtEnd, restartMinigameAudioAtEnd, restartUIAudioAtEnd, onComplete);
    }

    /// <summary>Stretched over the shown screen's canvas, or over the arena's outside the meta-game's screens.</summary>
    static void PlaceOverScreen(GameObject scene)
    {
        var parent = ScreenManager.instance?.CurrentTabActualCanvas is { activeInHierarchy: true } tabCanvas
            ? tabCanvas.transform
            : ArenaBase.baseInstance?.GetComponentInParent<Canvas>()?.rootCanvas.transform;
        var rect = scene.GetComponent<UIRect>()!;
        if (parent != null)
            scene.transform.SetParent(parent, false);
        (rect.anchorMin, rect.anchorMax, rect.offsetMin, rect.offsetMax, rect.pivot) = (Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero, new Vector2(0.5f));
        scene.transform.localScale = Vector2.One;
    }
}
