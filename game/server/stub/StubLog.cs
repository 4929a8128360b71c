namespace Ko8;

/// <summary>Where the stub server's lines go: the game's log in process, a sink of its own elsewhere.</summary>
public sealed class StubLog
{
    public StubLog(Action<string> info, Action<string> error)
    {
        this.info = info;
        this.error = error;
    }

    public static readonly StubLog debug = new(static s => Debug.Log(s), static s => Debug.LogError(s));

    readonly Action<string> info;
    readonly Action<string> error;

    public void Info(string text) => info(text);

    public void Error(string text) => error(text);
}
