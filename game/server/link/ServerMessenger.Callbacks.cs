/*
 * Declares the signatures of the messenger's callbacks; a reply's error and text may be null
 * beside its payload, while a push message carries an id and payload but no error.
 */
namespace Ko8;

public partial class ServerMessenger
{
    public delegate void ReplyCallback(string? error, ParseList payload);
    public delegate void ReplyCallbackWithText(string? error, ParseList payload, string? text);
    public delegate void StatusCallback();
    public delegate void MaintenanceCallback(bool on);
    public delegate void UpgradeCallback(string? options);
    public delegate void RedirectCallback(string? newUid, string? newToken);
    public delegate void DeviceLimitCallback(bool on);
    public delegate void PushMessageCallback(string id, ParseList payload);
}
