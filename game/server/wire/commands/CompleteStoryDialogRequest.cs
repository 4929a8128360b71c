namespace Ko8;

/// <summary>"complete story dialog": the dialog the player has seen.</summary>
public sealed class CompleteStoryDialogRequest : IWireRequest
{
    public const string DIALOG = "storydialogid";

    public string command => CommandNames.COMPLETE_STORY_DIALOG;

    public string dialog = "";

    public void Write(Json json)
    {
        json.Name(DIALOG).Value(dialog);
    }

    public void Read(WireReader reader)
    {
        dialog = reader.Text(DIALOG, 64);
    }
}
