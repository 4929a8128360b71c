using Engine;
using RingFling.Data.Meta.Story;

namespace RingFling.Screens.Tutorial.Story;

/// <summary>The skip button, offered only for a dialog seen before, and the tap-to-continue marker.</summary>
public sealed class StoryHUD : Component
{
    public GameObject? skipButton, tapToContinue;
    Action? onSkip;

    protected override void Awake() => skipButton?.SetActive(false);

    public void Configure(StoryDialogDef storyDialogDef, Action skip)
    {
        skipButton?.SetActive(storyDialogDef.Seen);
        onSkip = skip;
    }

    public void OnSkipButtonPress() => onSkip?.Invoke();

    public void ShowTapToContinue(bool shown) => tapToContinue?.SetActive(shown);
}
