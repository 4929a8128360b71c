/*
 * Gives each refusal a string value spelled exactly like its constant, so a code found in a log
 * can be searched for by name; being compile-time constants, the values are copied into assemblies
 * that use them, which need rebuilding after a change.
 */
namespace Ko8;

/// <summary>The local game server's refusals of the squad and bout commands.</summary>
public static class MetaErrorCodes
{
    public const string ERR_UNKNOWN_BOUT = "ERR_UNKNOWN_BOUT";
    public const string ERR_CARD_NOT_OWNED = "ERR_CARD_NOT_OWNED";
    public const string ERR_SQUAD_TOO_LARGE = "ERR_SQUAD_TOO_LARGE";
    public const string ERR_BAD_SQUAD = "ERR_BAD_SQUAD";
    public const string ERR_DUPLICATE_CARD = "ERR_DUPLICATE_CARD";
    public const string ERR_BAD_SQUAD_INDEX = "ERR_BAD_SQUAD_INDEX";
    public const string ERR_NO_ROUND = "ERR_NO_ROUND";
    public const string ERR_BAD_COOKIE = "ERR_BAD_COOKIE";
    public const string ERR_ROUND_ALREADY_ENDED = "ERR_ROUND_ALREADY_ENDED";
    public const string ERR_NOT_PVP = "ERR_NOT_PVP";
}
