/*
 * Turns each platform sign-in attempt, failed or successful, into one event sent through
 * MetaAnalytics.SendEvent, joining the caller's details with the player's id, perk ids and state.
 */
namespace RingFling.Data.Analytics;

/// <summary>Reports platform sign-ins as "gamePlatformLogin", once the terms are accepted.</summary>
public sealed class QRWGamePlatformAnalytics : IGamePlatformAnalytics
{
    public void OnPlatformLoginAttempt(string platform, bool successful, string gamerId, string userName, string? error)
    {
        // A missing error becomes empty text, so its length can be read and the payload holds no
        // null there; longer text keeps its first MaxStringLength characters.
        error ??= "";
        if (error.Length > MetaAnalytics.MaxStringLength)
            error = error[..MetaAnalytics.MaxStringLength];
        var payload = new Dictionary<string, object>(StringComparer.Ordinal)
        {
            [MetaAnalytics.ParamPlayerID] = MetaAnalytics.GetPlayerID(),
            ["game_platform_name"] = platform,
            ["game_platform_id"] = gamerId,
            ["game_platform_username"] = userName,
            ["success"] = successful,
            ["error"] = error,
            [MetaAnalytics.ParamPerkIds] = MetaAnalytics.PerkIdsText(),
        };
        MetaAnalytics.GetPlayerState(payload, MetaAnalytics.PlayerState.All);
        MetaAnalytics.SendEvent(MetaAnalytics.GAME_PLATFORM_LOGIN, payload);
    }
}
