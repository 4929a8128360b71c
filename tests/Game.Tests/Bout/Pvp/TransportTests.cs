/*
 * Covers a bot transport's life from Initialise to EndTransmission, and the way
 * TransportRecordReader takes a peer's message apart. Bytes joins records into one message and
 * ReadAll reads them back until the reader gives null. Damaged messages must yield the records
 * before the damage and log a warning, not throw.
 */
using System.IO;
using Engine;
using Game.Tests.Framework;
using RingFling.Bout.Pvp;

namespace Game.Tests.Bout.Pvp;

/// <summary>The bot transport, and how every transport reads records out of a peer's message.</summary>
public class TransportTests
{
    static LogCapture NewLog() => new();

    static HandshakeSessionData Offer(string uid) => new(new BoutSetting(new BoutData(1, 2), [new PlayerData(0, uid, "n", [])]), new PvPMatchSettings());

    static byte[] Bytes(params SerializedData[] records)
    {
        using var stream = new MemoryStream();
        foreach (var record in records)
            record.WriteToStream(stream);
        return stream.ToArray();
    }

    /// <summary>
    /// Null ends the loop both at the end of the message and at a record that cannot be read, so
    /// the tests need the log to tell the two apart.
    /// </summary>
    static List<SerializedData?> ReadAll(byte[] message)
    {
        using var reader = new BinaryReader(new MemoryStream(message));
        var read = new List<SerializedData?>();
        SerializedData? record;
        while ((record = TransportRecordReader.Read(reader)) != null)
            read.Add(record);
        return read;
    }

    [Fact]
    public void A_bot_is_ready_at_once_never_answers_and_holds_nothing_unsent()
    {
        var bot = new BotTransportLayer();
        // Starts as true, so the later assert for false proves that the handler ran and that it
        // ran before the transmission counted as open.
        bool openInHandler = true, completed = false;
        bot.Initialise(_ => Assert.Fail("no handshake"), () => Assert.Fail("no data"), () => openInHandler = bot.IsInTransmission(), (_, _) => Assert.Fail("no presence"));

        Assert.True(bot.IsReady() && bot.CanBeginTransmission());
        bot.BeginTransmission();
        Assert.False(openInHandler);
        Assert.True(bot.IsInTransmission());
        bot.Write(Offer("me"));
        bot.Send(_ => completed = true);
        Assert.Equal(0, bot.GetUnsentByteCount());
        Assert.False(completed);
        Assert.Null(bot.Read());
        bot.EndTransmission();
        Assert.False(bot.IsInTransmission());
    }

    [Fact]
    public void An_unknown_tag_ends_the_message_and_the_records_behind_it_are_lost()
    {
        using var log = NewLog();
        // The tag alone is spliced in as two bytes. With an unknown type the reader cannot tell
        // where the next record starts, so the intact offer from "b" is given up as well.
        var message = Bytes(Offer("a")).Concat(BitConverter.GetBytes((short)10)).Concat(Bytes(Offer("b"))).ToArray();

        var read = ReadAll(message);

        Assert.Equal("a", Assert.IsType<HandshakeSessionData>(Assert.Single(read)).setting.players[0]!.uid);
        Assert.True(log.Has(LogType.Warning, "Unrecognized data type: 10"));
    }

    /// <summary>
    /// One byte is less than the two-byte tag, so no type is known yet. Nine bytes hold the tag and
    /// seven bytes of content, so the type is known but building the record runs out of data.
    /// </summary>
    [Theory]
    [InlineData(1, "Record cut short before its type tag")]
    [InlineData(9, "Caught exception trying to construct data type HandshakeSessionData")]
    public void A_message_cut_inside_a_record_yields_the_whole_ones_then_one_warning(int keptOfSecond, string warning)
    {
        using var log = NewLog();
        var second = Bytes(Offer("b"));
        var message = Bytes(Offer("a")).Concat(second.Take(keptOfSecond)).ToArray();

        Assert.Single(ReadAll(message));
        Assert.Single(log.Of(LogType.Warning), l => l.Contains(warning, StringComparison.Ordinal));
        Assert.Empty(log.Of(LogType.Error));
    }
}
