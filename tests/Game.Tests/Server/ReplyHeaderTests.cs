using Ko8;

namespace Game.Tests.Server;

public sealed class ReplyHeaderTests
{
    static string Shape(List<ParseNode>? nodes)
        => nodes is null ? "none" : string.Join(' ', nodes.Select(n => n.value is List<ParseNode> inner ? $"{n.token}({Shape(inner)})" : $"{n.token}:{n.value}"));

    /// <summary>The payload the header reading builds is the tree built afresh from the payload's offset.</summary>
    [Theory]
    [InlineData("{\"id\":\"cmd\",\"index\":3,\"ts\":5,\"payload\":{\"a\":[1,{\"b\":null}],\"c\":\"x\"}}")]
    [InlineData("{\"payload\":{\"a\":1},\"index\":4,\"ts\":7}")]
    [InlineData("{\"index\":5,\"payload\":{\"open\":[1,2")]
    [InlineData("{\"index\":6,\"payload\":[1,2]}")]
    [InlineData("{\"index\":7,\"payload\":{\"s\":\"bad \\q\"}}")]
    public void The_payload_read_with_the_header_is_the_payload_tree(string reply)
    {
        Assert.True(ServerMessenger.ReplyHeader.Read(reply));
        var fresh = Parse.Tree(reply, (int)ServerMessenger.ReplyHeader.payload);
        string expected = Shape(fresh.Count > 0 && fresh[0].token == ParseToken.Brace ? (List<ParseNode>)fresh[0].value! : null);
        Assert.Equal(expected, Shape(ServerMessenger.ReplyHeader.GetPayload(reply)));
        // Asked again, or for an equal text that was not the one read, it is built afresh the same.
        Assert.Equal(expected, Shape(ServerMessenger.ReplyHeader.GetPayload(reply)));
        Assert.Equal(expected, Shape(ServerMessenger.ReplyHeader.GetPayload(new string(reply.AsSpan()))));
    }

    [Fact]
    public void Members_after_the_payload_are_still_read()
    {
        Assert.True(ServerMessenger.ReplyHeader.Read("{\"payload\":{\"k\":[1,2,3]},\"id\":\"late\",\"index\":9,\"error\":\"ERR_X\"}"));
        Assert.Equal("late", ServerMessenger.ReplyHeader.id);
        Assert.Equal(9, ServerMessenger.ReplyHeader.index);
        Assert.Equal("ERR_X", ServerMessenger.ReplyHeader.error);
    }
}
