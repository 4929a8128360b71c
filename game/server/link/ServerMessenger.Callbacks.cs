namespace Ko8;

public partial class ServerMessenger
{
    public delegate void ReplyCallback(string? error, List<ParseNode> payload);
    public delegate void ReplyCallbackWithText(string? error, List<ParseNode> payload, string? text);
    public delegate void StatusCallback();
    public delegate void MaintenanceCallback(bool on);
    public delegate void UpgradeCallback(string? options);
    public delegate void RedirectCallback(string? newUid, string? newToken);
    public delegate void DeviceLimitCallback(bool on);
    public delegate void PushMessageCallback(string id, List<ParseNode> payload);
}
