using RingFling.UI.Navigation;
using RingFling.UI.Text;

namespace RingFling.Social;

/// <summary>The outcome of a stable command from its reply, and the standard dialog for a failed one.</summary>
public sealed partial class Stable
{
    public static StableError MapError(string? errCode) => StableErrorCodes.Map(errCode);

    /// <summary>Success without an "errCode"; else the code's error.</summary>
    public static StableError MapError(Ko8.ErrCodeReply reply) => MapError(reply.errCode);

    /// <summary>As <see cref="MapError(Ko8.ErrCodeReply)"/>, but an error text turns success or an internal error into an internal error; a specific code stays.</summary>
    public static StableError MapError(Ko8.ErrCodeReply reply, string? error)
    {
        var mapped = MapError(reply);
        return !string.IsNullOrEmpty(error) && mapped is StableError.Ok or StableError.InternalError ? StableError.InternalError : mapped;
    }

    /// <summary>Shows the message of a failed stable command and releases the screens' block; false (and nothing shown) for success.</summary>
    public static bool CheckShowErrorDialog(StableError err, string where)
    {
        if (err == StableError.Ok)
            return false;
        ScreenManager.BlockAll(false);
        var key = err switch
        {
            StableError.Full => "stableisfull",
            StableError.NameInUse => "stablenameinuse",
            StableError.InvalidName => "stablenameinvalid",
            _ => null,
        };
        if (key == null)
        {
            Ko8.Debug.LogError(string.Format(System.Globalization.CultureInfo.InvariantCulture, "{0} error: {1}", where, err));
            key = "somethingwentwrong";
        }
        ScreenManager.instance?.dialogManager?.ShowErrorDialog(TextDef.Card(key), null);
        return true;
    }
}
