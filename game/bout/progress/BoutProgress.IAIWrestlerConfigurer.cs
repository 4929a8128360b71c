using Engine;

namespace RingFling.Bout.Progress;

public partial class BoutProgress
{
    /// <summary>Fills the opposing side from the round's specs and the layout's slots; true when a boss was placed.</summary>
    public interface IAIWrestlerConfigurer
    {
        bool MakeAIs(Match match, BoutProgress boutProgress, Transform roundConfigurationTransform);
    }
}
