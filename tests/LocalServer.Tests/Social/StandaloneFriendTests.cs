using Ko8;

namespace LocalServer.Tests.Social;

/// <summary>Two copies of the game on the standalone server, each on its own WebSocket connection, befriend each other.</summary>
public sealed class StandaloneFriendTests : IDisposable
{
    readonly SocialRig standalone = new(2, overWebSocket: true);

    public void Dispose() => standalone.Dispose();

    [Fact]
    public void Two_copies_on_the_standalone_server_befriend_each_other_over_its_websocket()
    {
        var (x, y) = (standalone.players[0], standalone.players[1]);
        Assert.Null(standalone.Refusal(x, new AddFriendRequest { friendID = y.id, sendRequestBack = true }));
        Assert.True(standalone.StepUntil(() => y.requests.ContainsKey(x.number)));
        Assert.Null(standalone.Refusal(y, new AddFriendRequest { friendID = x.id }));
        Assert.True(standalone.StepUntil(() => x.friends.Contains(y.number) && y.friends.Contains(x.number)));
    }
}
