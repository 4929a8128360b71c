/*
 * Names the weight classes, with None for a field left unset.
 */
namespace RingFling.Data.Bout.Wrestlers;

public enum WrestlerWeightClass
{
    None = 0,
    Light = 1,
    Middle = 2,
    Heavy = 3,
}
