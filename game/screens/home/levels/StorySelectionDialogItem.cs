using Engine;
using RingFling.Data.Bout.Campaign;
using RingFling.Data.Meta.Story;
using RingFling.UI.Text;

namespace RingFling.Screens.Home.Levels;

/// <summary>One act of the story selection: its title and requirement, and replay for a finished act or select for an open one.</summary>
public sealed class StorySelectionDialogItem : Component
{
    public StoryRequirementWidget? storyWidget;
    public LocTextMPro? actTitle;
    public GameObject? replayButton, selectionButton;
    public StoryActDef? storyActDef { get; private set; }
    Action<StoryActDef>? onSelect;

    public void Configure(StoryActDef act, BoutDef bout, Action<StoryActDef> select)
    {
        (storyActDef, onSelect) = (act, select);
        storyWidget?.Configure(act, bout, null);
        actTitle?.Set(act.actTitleKey.Length > 0 ? act.actTitleKey : bout.nameKey);
        replayButton?.SetActive(act.ActCompleted);
        selectionButton?.SetActive(!act.ActCompleted);
    }

    public void OnClick()
    {
        if (storyActDef != null)
            onSelect?.Invoke(storyActDef);
    }
}
