namespace RingFling.Screens.Platform.Support;

/// <summary>Where the support desk's set-up stands.</summary>
public enum SupportDeskStatus
{
    NotStarted = 0,
    InProgress = 1,
    Initialised = 2,
    Failed = 3,
}
