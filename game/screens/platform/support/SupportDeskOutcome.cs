namespace RingFling.Screens.Platform.Support;

/// <summary>Development builds only: how the local support desk's set-up ends, so that a failing desk can be tried.</summary>
public enum SupportDeskOutcome
{
    Success = 0,
    Failure = 1,
}
