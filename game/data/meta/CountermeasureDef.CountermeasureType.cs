/*
 * Separates a holder's resistance from a ring-wide silence; FindResistanceToDamageType considers
 * only Resistance.
 */
namespace RingFling.Data.Meta;

public sealed partial class CountermeasureDef
{
    public enum CountermeasureType
    {
        Silence = 0,
        Resistance = 1,
    }
}
