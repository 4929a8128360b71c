using Engine;

namespace RingFling.Screens.Stables;

/// <summary>
/// The chat the stables screens talk to: the one registered in the engine's services, else a stand-in that
/// connects at once and keeps the notices posted to its rooms (what a test reads back).
/// </summary>
public sealed class StableChatLink : IStableChat
{
    public static IStableChat current => EngineRuntime.current.services.Get<IStableChat>() ?? EngineRuntime.current.services.GetOrAdd(() => new StableChatLink());

    /// <summary>A room of the stand-in: the notices posted to it, key first, then the argument pairs.</summary>
    public sealed class Room(string channel) : IStableChatRoom
    {
        public string channel { get; } = channel;

        public readonly List<string[]> notices = [];

        // The stand-in keeps no subscription: a room hears nothing but what the screens post to it.
        public void Unsubscribe()
        {
        }

        public void SendLocalisedChat(string key, params string[] args) => notices.Add([key, .. args]);
    }

    readonly Dictionary<string, Room> rooms = new(StringComparer.Ordinal);

    // The stand-in is always connected: there is no service to reach.
    public void Connect()
    {
    }

    public void Disconnect()
    {
    }

    public void OnNextConnect(Action action) => action();

    public IStableChatRoom? GetRoom(string channel) => rooms.GetValueOrDefault(channel);

    public IStableChatRoom CreateRoom(string channel) => rooms[channel] = new Room(channel);

    /// <summary>The stand-in's room of the channel, for reading back what was posted.</summary>
    public Room? RoomOf(string channel) => rooms.GetValueOrDefault(channel);
}
