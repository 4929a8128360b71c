using Engine;
using RingFling.Data.Bout.Campaign;
using RingFling.Data.Meta.Story;
using RingFling.Screens.Widgets;
using RingFling.UI.Dialogs;
using RingFling.UI.Navigation;

namespace RingFling.Screens.Home.Levels;

/// <summary>The story acts of a bout, one row each: an open act is chosen to play next, a finished one replayed.</summary>
public sealed class StorySelectionDialog : Dialog
{
    public const string NAME = "StorySelectionDialog";

    /// <summary>Makes one act's row under the list.</summary>
    public Func<Transform, StorySelectionDialogItem>? itemTemplate;
    public Transform? list;
    public BoutDef? boutDef { get; private set; }
    Action<StoryActDef>? onSelection, onReplay;

    public static bool CanShowSelection(BoutDef bout) => StoryActDef.GetStoryActsForBout(bout).Count > 1;

    /// <summary>Opens the dialog for the bout unless it is showing already; back hides it.</summary>
    public static StorySelectionDialog? Open(BoutDef bout, Action<StoryActDef>? onSelection, Action<StoryActDef>? onReplay)
    {
        if (ScreenManager.instance?.dialogManager?.Loaded<StorySelectionDialog>(NAME) is not { } dialog || dialog.gameObject.activeSelf)
            return null;
        dialog.Show(bout, onSelection, onReplay, dialog.Hide);
        return dialog;
    }

    public void Show(BoutDef bout, Action<StoryActDef>? selection, Action<StoryActDef>? replay, Callback? onBack)
    {
        Show(onBack, null);
        (onSelection, onReplay, boutDef) = (selection, replay, bout);
        if (list == null || itemTemplate == null)
            return;
        Ko8.SceneObjectUtils.DestroyChildren(list, false);
        foreach (var act in StoryActDef.GetStoryActsForBout(bout))
        {
            var item = itemTemplate(list);
            item.Configure(act, bout, OnItem);
            item.gameObject.SetActive(true);
        }
    }

    void OnItem(StoryActDef act) => (act.ActCompleted ? onReplay : onSelection)?.Invoke(act);
}
