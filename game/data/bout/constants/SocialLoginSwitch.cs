using Engine;

namespace RingFling.Data.Bout.Constants;

/// <summary>
/// Whether the social log-in's local stand-in may be switched on, and how it answers: in development builds the stored
/// setting says (0 is off, as for players); a player's build never reads it. Held by the running game, so a test may
/// take a development build's part without touching another test's.
/// </summary>
public sealed class SocialLoginSwitch
{
    public const string OUTCOME_SETTING = "dev.social.outcome";

    public bool developmentBuild = Ko8.Debug.isDebugBuild;

    public static SocialLoginSwitch current => EngineRuntime.current.services.GetOrAdd(() => new SocialLoginSwitch());

    /// <summary>The stand-in's answer: 0 off, else the social outcome's number.</summary>
    public int outcome => developmentBuild ? StoredSettings.GetInt(OUTCOME_SETTING, 0) : 0;
}
