/*
 * Lists the statue animation that the stinger's debug field can select.
 */
namespace RingFling.Bout.Presentation;

public sealed partial class WinStinger
{
    public enum StatueAnimationType { Vanilla = 0 }
}
