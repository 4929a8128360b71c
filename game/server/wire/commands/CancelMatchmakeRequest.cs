/*
 * Carries a text and a number, and Read asks for both without giving a default.
 */
namespace Ko8;

/// <summary>"cancel matchmake": withdraws the player's search.</summary>
public sealed class CancelMatchmakeRequest : IWireRequest
{
    public const string VER = "ver";
    public const string KUKI = "kuki";
    public const string Version = "7672";

    public string command => CommandNames.CANCEL_MATCHMAKE;

    /// <summary>
    /// A new request starts with Version; Read replaces it with the sent text and does not compare
    /// the two.
    /// </summary>
    public string ver = Version;
    public int kuki;

    public void Write(Json json) => json.Name(VER).Value(ver).Name(KUKI).Value((long)kuki);

    public void Read(WireReader reader)
    {
        ver = reader.Text(VER, 16);
        kuki = reader.Int(KUKI);
    }
}
