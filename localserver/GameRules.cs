using Ko8;
using LocalServer.Bouts;

namespace LocalServer;

/// <summary>
/// What the feature handlers judge by: the game data of the sheets, the locks, the server's settings, the random
/// source of drops and the server's clock of time stamps (milliseconds since the epoch).
/// </summary>
public sealed class GameRules
{
    public GameRules(ServerGameData data, LocalServerSettings settings, Random random, Func<long> clock, StubLog log)
    {
        this.data = data;
        this.settings = settings;
        this.random = random;
        this.clock = clock;
        this.log = log;
        locks = new ServerLocks(data, log);
    }

    public readonly ServerGameData data;
    public readonly ServerLocks locks;
    public readonly LocalServerSettings settings;
    public readonly Random random;
    public readonly Func<long> clock;
    public readonly StubLog log;

    /// <summary>The player and client a lock is judged for, now.</summary>
    public ServerLocks.Judged Judged(UserContext user) => new(new ServerPlayer(user), user.session?.clientVersion ?? "", clock());
}
