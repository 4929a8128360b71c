namespace RingFling.Screens.Home.Hub;

public sealed partial class HomeScreenWrestlers
{
    /// <summary>What one wrestler's strikes set off in the figures: a start trigger per strength, and one end trigger.</summary>
    public sealed class WrestlerSetup
    {
        public string strikeEndAnimationsTrigger = "";

        /// <summary>Indexed by strength.</summary>
        public WrestlerStrengthSetup[] strengthSetups = [];
    }
}
