using Engine;

namespace LocalServer;

/// <summary>The local game server's own settings: the clock it times bouts by and what it takes from development builds.</summary>
public sealed class LocalServerSettings
{
    /// <summary>
    /// Milliseconds by which a bout's length is measured, from "round begin" to "round end". The standalone server
    /// uses the wall clock; the server inside the app uses the app's own real-time clock, which a headless run steps.
    /// </summary>
    public Func<long> boutClock = static () => DateTimeOffset.UtcNow.ToUnixTimeMilliseconds();

    /// <summary>
    /// The shortest time a fling of the player's takes, aim, flight and settling together: a result that claims more
    /// flings than fit into the bout's length is refused.
    /// </summary>
    public long minMsPerFling = 1000;

    /// <summary>
    /// Development builds may end bouts by cheat causes, promote wrestlers without their requirements and send the
    /// testers' commands (a new token, a reset, added wrestlers and levels); a server for players refuses them all.
    /// </summary>
    public bool acceptDebugCommands;

    /// <summary>
    /// The key the local store's receipts are signed with (see <see cref="Engine.Purchasing.LocalStoreKey"/>): this machine's, read
    /// or made on first use. It is never logged.
    /// </summary>
    public Lazy<byte[]> receiptKey = new(static () => Engine.Purchasing.LocalStoreKey.LoadOrCreate());

    /// <summary>How long a real-time search that may meet a bot waits for a human before it is answered with nobody.</summary>
    public long matchmakeBotWaitMs = 45_000;

    /// <summary>Largest request, in UTF-8 bytes, of a connection that has logged in; a larger one is answered with an error.</summary>
    public int maxRequestBytes = 1024 * 1024;

    /// <summary>
    /// Largest request, in UTF-8 bytes, of a connection on which no user has logged in yet: a handshake, a login or a new
    /// account is far smaller, and a client that has proven nobody gets no room to hold the server's memory with.
    /// </summary>
    public int maxRequestBytesBeforeLogin = 16 * 1024;

    /// <summary>Accounts one connection may make; a player needs one, and a reset of a development build one more.</summary>
    public int maxAccountsPerConnection = 3;

    /// <summary>
    /// Accounts the server makes in a minute, all clients together (every client is on loopback, so one address is the
    /// whole server): a client that connects again for every account still cannot fill the store with players nobody plays.
    /// </summary>
    public int maxAccountsPerMinute = 30;

    /// <summary>
    /// The settings of a server inside the app: bouts are timed by the app's real-time clock (which a headless run
    /// steps as it plays), and a development build's cheat results and debug commands are taken.
    /// </summary>
    public static LocalServerSettings InProcess() => new()
    {
        boutClock = static () => (long)(Time.realtimeSinceStartupAsDouble * 1000),
        acceptDebugCommands = Ko8.Debug.isDebugBuild,
    };
}
