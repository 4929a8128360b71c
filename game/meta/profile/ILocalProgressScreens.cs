namespace RingFling.Meta.Profile;

/// <summary>
/// What the screens remember on the device of the player's progress, which a reset of the local progress makes
/// them forget; the screens register it.
/// </summary>
public interface ILocalProgressScreens
{
    /// <summary>The championship location buttons forget the match they last showed.</summary>
    void ForgetChampionshipMatch();

    /// <summary>The training screen warns again before a wrestler is used up.</summary>
    void ResetTrainingWarning();
}
