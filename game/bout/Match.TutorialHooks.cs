using Engine;
using Ko8;

namespace RingFling.Bout;

/// <summary>The bout's answers to the tutorial overlay, which subscribes them while the bout runs.</summary>
public partial class Match
{
    bool _skippingTutorial;

    /// <summary>A skip of the scripted tutorial is quitting this bout.</summary>
    public bool skippingTutorial => _skippingTutorial;

    /// <summary>A tutorial step or explanation coming up closes the wrestler card, which would cover it.</summary>
    public void OnShowTutorialHelper(Component helper) => Arena.instance?.HideWrestlerStats();

    /// <summary>The player skipped the scripted tutorial from its overlay: the tutorial bout is given up, once.</summary>
    public void OnSkipTutorial()
    {
        Debug.Logf("({0}): OnSkipTutorial", name);
        if (_skippingTutorial || !ReferenceEquals(instance, this))
            return;
        _skippingTutorial = true;
        pauseMenu?.ConfirmQuit();
    }
}
