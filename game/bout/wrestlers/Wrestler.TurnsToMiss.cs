/*
 * Moves turnsToMiss up or down through SetTurnsToMiss; a reduction at zero does nothing.
 */
namespace RingFling.Bout.Wrestlers;

public partial class Wrestler
{
    public void ReduceTurnsToMiss(int delta)
    {
        if (turnsToMiss > 0)
            SetTurnsToMiss(turnsToMiss - delta);
    }

    public void IncreaseTurnsToMiss(int delta, bool breakGrapple)
    {
        // Listeners run before the sum below reads turnsToMiss.
        if (breakGrapple)
            onBreakGrapple?.Invoke(this);
        SetTurnsToMiss(turnsToMiss + delta);
    }
}
