namespace RingFling.Data.Analytics;

/// <summary>Where the platform sign-in reports its attempts.</summary>
public interface IGamePlatformAnalytics
{
    void OnPlatformLoginAttempt(string platform, bool successful, string gamerId, string userName, string? error);
}
