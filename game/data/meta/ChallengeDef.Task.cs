namespace RingFling.Data.Meta;

public sealed partial class ChallengeDef
{
    public enum Task
    {
        KOWrestler = 1,
        UseAbility = 10,
        MultiKO = 18,
        KOWrestlerPvp = 25,
        KOWrestlerAsyncPvp = 26,
    }
}
