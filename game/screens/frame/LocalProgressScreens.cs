using RingFling.Meta.Profile;
using RingFling.Screens.Home.Levels;
using RingFling.Screens.Wrestlers.Training;

namespace RingFling.Screens.Frame;

/// <summary>The screens' memories of the player's progress, forgotten when the profile resets its local progress.</summary>
public sealed class LocalProgressScreens : ILocalProgressScreens
{
    public void ForgetChampionshipMatch() => ButtonLocationSelection.currentMatch = null;

    public void ResetTrainingWarning() => TrainingSelectionWidget.ResetTrainingWarning();
}
