using Engine;
using RingFling.UI.Navigation;

namespace RingFling.Screens.Tutorial.Actions;

/// <summary>A step's own skip button: the same offer to skip the tutorial that the back key makes.</summary>
public sealed class SkipTutorial : Component
{
    public void OnSkip()
    {
        if (TutorialScreen.instance != null)
            TutorialScreen.OnBack();
    }
}

/// <summary>A step's dismiss button: the tap itself is what the step waits for, so the click has nothing more to do.</summary>
public sealed class TutorialDismissButton : Component
{
    public void OnClick() { }
}
