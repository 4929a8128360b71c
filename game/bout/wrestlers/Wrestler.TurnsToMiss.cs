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
        if (breakGrapple)
            onBreakGrapple?.Invoke(this);
        SetTurnsToMiss(turnsToMiss + delta);
    }

    /// <summary>No cookie of the wrestler keeps <paramref name="attacker"/> (none for no wrestler) from making it skip a go.</summary>
    public bool CanBeMadeToSkipTurn(Wrestler? attacker) => _cookies == null || !_cookies.Exists(c => c.PreventTurnSkip(attacker));
}
