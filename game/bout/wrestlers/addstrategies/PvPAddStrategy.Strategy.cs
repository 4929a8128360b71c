/*
 * Selects which add strategy InstantiateStrategy builds; an unlisted value yields null.
 */
namespace RingFling.Bout.Wrestlers.AddStrategies;

public abstract partial class PvPAddStrategy
{
    public enum Strategy
    {
        Traditional = 0,
        WaitAndSee = 1,
    }
}
