using Ko8;
using RingFling.Bout.Wrestlers;

namespace RingFling.Bout.Attacks.Gimmicks;

/// <summary>The bout's switches for gameplay scripting, read afresh on every call, and cookie cutter ids.</summary>
public static class Minigame
{
    public const string GAMEPLAY_SCRIPTING = "gameplayScripting";
    public const string GAMEPLAY_SCRIPTING_PLUS = "gameplayScripting+";

    public static bool IsGameplayScriptingPlusEnabled => FeatureFlags.IsEnabled(GAMEPLAY_SCRIPTING_PLUS);

    public static bool IsGameplayScriptingEnabled => FeatureFlags.IsEnabled(GAMEPLAY_SCRIPTING) || IsGameplayScriptingPlusEnabled;

    /// <summary>The serialisable id of a cookie cutter; -1 outside a bout.</summary>
    public static int GetId(Wrestler.ICookieCutter cutter) => Match.instance?.cookieCutterManager?.GetId(cutter) ?? -1;
}
