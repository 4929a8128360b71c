/*
 * Selects the statue trigger that the debug display passes on.
 */
namespace RingFling.Bout.Presentation;

public sealed partial class LoseStinger
{
    public enum StatueAnimationType { Vanilla = 0 }
}
