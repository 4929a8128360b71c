namespace Ko8;

public partial class Dataset
{
    public enum SwitchProfileReason
    {
        Load = 0,
        FacebookLogin = 1,
        GameCenterLogin = 2,
        PlayGamesLogin = 3,
        AdminRedirect = 4,
        DebugTools = 5,
    }

    public delegate void OnSectionChange(SectionChange change, DataSection? ds);
    public delegate void EnumSectionsCallback(DataSection section);
    public delegate void ResultCallback(string? error, Dictionary<string, ParseNode> recv, List<DataChange> changes);
    public delegate void FillParamsCallback(Json json);

    /// <summary>A command's reply, read into its type: the error text (none on success), the reply and the changed values.</summary>
    public delegate void CommandCallback<in TReply>(string? error, TReply reply, List<DataChange> changes);
    public delegate void SetIdAndTokenCallback(string? err);
    public delegate void UserIdChangeCallback(string oldId, string newId, SwitchProfileReason reason);

    /// <summary>A command waiting to be sent, or the one in flight.</summary>
    public record struct ExecData(string cmd, FillParamsCallback? fillcb, ResultCallback? cb, int messageIndex, bool valid);

    /// <summary>One value applied from a reply.</summary>
    public sealed class DataChange
    {
        public DataChange(string sect, string key, DataSection ds, object? oldv, object? newv)
        {
            this.sect = sect;
            this.key = key;
            this.ds = ds;
            this.oldv = oldv;
            this.newv = newv;
        }

        public readonly string sect;
        public readonly string key;
        public readonly DataSection ds;
        public readonly object? oldv;
        public object? newv;
    }
}
