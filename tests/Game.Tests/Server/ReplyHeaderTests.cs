/*
 * Checks that ReplyHeader reads a reply's members in whatever order they come and builds the
 * payload tree along the way. Trees are compared through Shape, which flattens them to text,
 * against a tree parsed separately from the payload's offset. The inputs include truncated, badly
 * escaped and oversized texts.
 */
using Game.Tests.Framework;
using Ko8;

namespace Game.Tests.Server;

public sealed class ReplyHeaderTests
{
    /// <summary>
    /// Recurses into nodes that hold a list and prints the others as token:value, so {"k":[1,2,3]}
    /// becomes "Let:k Bracket(Int:1 Int:2 Int:3)". A null list gives "none", which keeps it
    /// distinct from an empty one.
    /// </summary>
    static string Shape(ParseList? nodes)
        => nodes is not { } list ? "none" : string.Join(' ', list.Select(n => n.list is { } inner ? $"{n.token}({Shape(inner)})" : $"{n.token}:{n.value}"));

    /// <summary>The payload the header reading builds is the tree built afresh from the payload's offset.</summary>
    [Theory]
    [InlineData("{\"id\":\"cmd\",\"index\":3,\"ts\":5,\"payload\":{\"a\":[1,{\"b\":null}],\"c\":\"x\"}}")]
    [InlineData("{\"payload\":{\"a\":1},\"index\":4,\"ts\":7}")]
    [InlineData("{\"index\":5,\"payload\":{\"open\":[1,2")]
    [InlineData("{\"index\":6,\"payload\":[1,2]}")]
    [InlineData("{\"index\":7,\"payload\":{\"s\":\"bad \\q\"}}")]
    public void The_payload_read_with_the_header_is_the_payload_tree(string reply)
    {
        var header = ReplyHeader.Read(reply);
        Assert.True(header.hasPayload);
        var fresh = Parse.Tree(reply, (int)header.payload);
        // A payload that is not an object, such as [1,2], is expected to come back as null.
        string expected = Shape(fresh.Count > 0 && fresh[0].token == ParseToken.Brace ? (ParseList)fresh[0].value! : null);
        Assert.Equal(expected, Shape(header.GetPayload(reply)));
        // For an equal text that is not the one read, it is built afresh the same.
        Assert.Equal(expected, Shape(header.GetPayload(new string(reply.AsSpan()))));
    }

    [Fact]
    public void Members_after_the_payload_are_still_read()
    {
        const string reply = "{\"payload\":{\"k\":[1,2,3]},\"id\":\"late\",\"index\":9,\"error\":\"ERR_X\"}";
        var header = ReplyHeader.Read(reply);
        Assert.Equal("late", header.id);
        Assert.Equal(9, header.index);
        Assert.Equal("ERR_X", header.error);
        Assert.Equal("Let:k Bracket(Int:1 Int:2 Int:3)", Shape(header.GetPayload(reply)));
    }

    [Fact]
    public void A_payload_over_a_megabyte_is_an_ordinary_reply_but_a_header_over_one_is_out_of_bounds()
    {
        using var log = new LogCapture();
        // The index stands behind three megabytes of payload and is still read, so payload length
        // does not count towards the header's limit.
        string big = "{\"payload\":{\"s\":\"" + new string('x', 3 * 1024 * 1024) + "\"},\"index\":9}";
        var header = ReplyHeader.Read(big);
        Assert.Equal(9, header.index);
        Assert.Empty(log.Of(Engine.LogType.Error));

        string runaway = "{\"junk\":\"" + new string('x', 1024 * 1024) + "\",\"index\":9}";
        // The junk member is outside the payload and exhausts the limit before the index is
        // reached, leaving it 0.
        Assert.Equal(0, ReplyHeader.Read(runaway).index);
        Assert.True(log.Has(Engine.LogType.Error, "ServerMessenger: OnParse: out of bounds"));
    }
}
