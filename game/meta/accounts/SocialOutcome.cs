namespace RingFling.Meta.Accounts;

/// <summary>
/// Development builds only: the social log-in of the local stand-in. Off is the players' game (the log-in is
/// switched off); the others switch it on and say how a log-in and a share end.
/// </summary>
public enum SocialOutcome
{
    Off = 0,
    Success = 1,
    Cancel = 2,
    Failure = 3,
}
