/*
 * Checks by reflection and set comparison that the client's command names and the local server's
 * handlers agree. The constructor builds a server over a store in the test environment, without
 * opening a connection, and the tests only look handlers up in its command table. One test starts
 * from the declared name constants, the other from the request classes; both excuse the names in
 * LinkNames.
 */
using System.Reflection;
using Ko8;

namespace LocalServer.Tests;

/// <summary>Every command the client can send on the user dataset has its handler on the local server.</summary>
public sealed class CommandCoverageTests : IDisposable
{
    readonly TestEnvironment env = new();
    readonly ServerStore store;
    readonly LocalGameServer server;

    public CommandCoverageTests()
    {
        var quiet = new StubLog(static _ => { }, static _ => { });
        store = new ServerStore(env.serverStorePath, quiet);
        server = new LocalGameServer(store, LocalGameServer.DefaultContentFolder, quiet);
    }

    /// <summary>
    /// The store goes first because its path comes from the environment, which is disposed after
    /// it.
    /// </summary>
    public void Dispose()
    {
        store.Dispose();
        env.Dispose();
    }

    /// <summary>The names the link, the dataset, the channel and the messenger (rooms and chat) answer themselves, outside the user's commands.</summary>
    static readonly HashSet<string> LinkNames =
    [
        CommandNames.PING, CommandNames.PONG, CommandNames.MAINTENANCE, CommandNames.TUNING,
        CommandNames.SESSION, CommandNames.LOG, CommandNames.IP,
        CommandNames.SYNC, CommandNames.NEW, CommandNames.CLOSE, CommandNames.GAME_CENTER_LOGIN, CommandNames.PLAY_GAMES_LOGIN,
        CommandNames.CHANNEL_OPEN, CommandNames.CHANNEL_RESET, CommandNames.CHANNEL_SEND, CommandNames.CHANNEL_END,
        CommandNames.MATCHMAKE, CommandNames.CANCEL_MATCHMAKE, CommandNames.REGISTER_PUSH_TOKEN,
        CommandNames.ROOM_JOIN, CommandNames.ROOM_LEAVE, CommandNames.ROOM_SET, CommandNames.ROOM_CALL, CommandNames.ROOM_EVENT,
        ChatCommands.SUBSCRIBE, ChatCommands.UNSUBSCRIBE, ChatCommands.PUBLISH, ChatCommands.NOTICE, ChatCommands.PURGE, ChatCommands.EVENT,
    ];

    /// <summary>
    /// IsLiteral keeps const fields only, so a static readonly string would not be seen here.
    /// </summary>
    static IEnumerable<string> AllNames()
        => typeof(CommandNames).GetFields(BindingFlags.Public | BindingFlags.Static)
            .Where(static f => f.IsLiteral && f.FieldType == typeof(string))
            .Select(static f => (string)f.GetRawConstantValue()!);

    [Fact]
    public void Each_user_command_of_the_client_has_a_handler_and_every_name_is_either_one_or_the_links_own()
    {
        // Comparing the leftovers with an empty list makes a failure print the missing names
        // themselves.
        Assert.Equal([], CommandNames.userCommands.Where(name => server.commands.Find(name) is null).ToList());
        // A newly declared constant fails here until it joins either userCommands or LinkNames.
        Assert.Equal([], AllNames().Where(name => !LinkNames.Contains(name) && !CommandNames.userCommands.Contains(name)).ToList());
    }

    [Fact]
    public void Each_request_type_the_client_writes_names_a_command_the_server_knows()
    {
        // Each request is instantiated just to read its command, so types without a public
        // parameterless constructor are left out.
        var requests = typeof(IWireRequest).Assembly.GetTypes()
            .Where(static t => typeof(IWireRequest).IsAssignableFrom(t) && t is { IsClass: true, IsAbstract: false } && t.GetConstructor(Type.EmptyTypes) is not null)
            .Select(static t => ((IWireRequest)Activator.CreateInstance(t)!).command)
            .ToList();
        // Without this, a filter that matched no type would let the next check pass on an empty
        // list.
        Assert.NotEmpty(requests);
        Assert.Equal([], requests.Where(name => !LinkNames.Contains(name) && server.commands.Find(name) is null).ToList());
    }
}
