/*
 * Carries the language code as one text member; Write puts it out as it stands, and the limit of
 * 16 applies only in Read.
 */
namespace Ko8;

/// <summary>"change language": the language code.</summary>
public sealed class ChangeLanguageRequest : IWireRequest
{
    public const string LANGUAGE = "language";

    public string command => CommandNames.CHANGE_LANGUAGE;

    public string language = "";

    public void Write(Json json)
    {
        json.Name(LANGUAGE).Value(language);
    }

    public void Read(WireReader reader)
    {
        language = reader.Text(LANGUAGE, 16);
    }
}
