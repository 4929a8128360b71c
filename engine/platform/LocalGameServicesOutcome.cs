namespace Engine.Platform;

/// <summary>Development builds only: how the local game services answer a sign-in, so that each outcome can be tried.</summary>
public enum LocalGameServicesOutcome
{
    Success = 0,

    /// <summary>The player closes the sign-in without signing in.</summary>
    Cancel = 1,

    /// <summary>The sign-in reports an error.</summary>
    Failure = 2,

    /// <summary>The device has no game services at all.</summary>
    ServicesMissing = 3,

    /// <summary>The sign-in never answers, as a hung platform service would; the game gives up after its time-out.</summary>
    NoAnswer = 4,
}
