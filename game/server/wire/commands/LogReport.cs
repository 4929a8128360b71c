namespace Ko8;

/// <summary>
/// "ko8log": one line of the client's log, sent without a reply: its type, its text (the line's time in brackets
/// first), its stack, the user id it was written under and whether it came from a third party's code.
/// </summary>
public sealed class LogReport : IWireRequest
{
    public const string TYPE = "type";
    public const string TEXT = "text";
    public const string STACK = "stack";
    public const string UID = "uid";
    public const string THIRD_PARTY = "tpError";

    /// <summary>The log types the client reports, by the engine's names.</summary>
    public static readonly IReadOnlyList<string> Types = ["Error", "Assert", "Warning", "Log", "Exception"];

    public const int MaxTextLength = 64 * 1024;
    const int MaxUidLength = 64;

    public string command => CommandNames.LOG;

    public string type = Types[3];
    public string text = "";
    public string stack = "";
    public string uid = "";
    public bool thirdParty;

    public void Write(Json json)
        => json.Name(TYPE).Value(type).Name(TEXT).Value(text).Name(STACK).Value(stack).Name(UID).Value(uid).Name(THIRD_PARTY).Value(thirdParty);

    public void Read(WireReader reader)
    {
        type = reader.Text(TYPE, 16);
        if (!Types.Contains(type))
            throw new WireReadException($"\"{TYPE}\" is not one of {string.Join(", ", Types)}");
        text = reader.Text(TEXT, MaxTextLength);
        stack = reader.OptionalText(STACK, "", MaxTextLength);
        uid = reader.OptionalText(UID, "", MaxUidLength);
        thirdParty = reader.OptionalBool(THIRD_PARTY, false);
    }
}
