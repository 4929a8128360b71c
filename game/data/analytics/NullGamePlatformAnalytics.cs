namespace RingFling.Data.Analytics;

/// <summary>Stands until the terms are accepted: sign-ins before that are not reported.</summary>
public sealed class NullGamePlatformAnalytics : IGamePlatformAnalytics
{
    public void OnPlatformLoginAttempt(string platform, bool successful, string gamerId, string userName, string? error)
    {
    }
}
