/*
 * Names the moments that TauntDef.Find matches against a taunt's trigger column.
 */
namespace RingFling.Data.Bout.Wrestlers;

public partial class TauntDef
{
    /// <summary>When a taunt belongs.</summary>
    public enum TriggerType
    {
        LocationEnter = 0,
        OnWin = 1,
        OnEorExit = 2,
    }
}
