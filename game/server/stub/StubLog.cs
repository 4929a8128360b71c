namespace Ko8;

/// <summary>Where the stub server's lines go: the game's log in process, a sink of its own elsewhere.</summary>
public sealed class StubLog
{
    public StubLog(Action<string> info, Action<string> error, Action<string>? warning = null)
    {
        this.info = info;
        this.error = error;
        this.warning = warning ?? error;
    }

    public static readonly StubLog debug = new(static s => Debug.Log(s), static s => Debug.LogError(s), static s => Debug.LogWarning(s));

    readonly Action<string> info;
    readonly Action<string> error;
    readonly Action<string> warning;

    public void Info(string text) => info(text);

    public void Warning(string text) => warning(text);

    public void Error(string text) => error(text);
}
