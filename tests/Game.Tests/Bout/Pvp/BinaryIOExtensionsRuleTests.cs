/*
 * Checks the limits and encodings of the binary helpers that read and write peer data. Counts and
 * texts are fed in as hand-built bytes, so a length can claim more than is allowed or more than
 * follows it. Typed values go through Write and ReadType on one stream and are compared with the
 * bytes RecordBytes builds. Assert.Throws matches the exact exception class, which separates a
 * broken limit (InvalidDataException) from missing bytes (EndOfStreamException).
 */
using System.IO;
using System.Numerics;
using RingFling.Bout.Pvp;

namespace Game.Tests.Bout.Pvp;

public class BinaryIOExtensionsRuleTests
{
    static BinaryReader Reader(byte[] bytes) => new(new MemoryStream(bytes));

    /// <summary>
    /// The claimed length and the number of zero bytes behind it are set separately, so a header
    /// can promise more than the stream holds. The length uses the 7-bit prefix of BinaryWriter
    /// strings.
    /// </summary>
    static byte[] TextHeader(int length, int bytesBehind)
    {
        using var stream = new MemoryStream();
        var w = new BinaryWriter(stream);
        w.Write7BitEncodedInt(length);
        w.Write(new byte[bytesBehind]);
        return stream.ToArray();
    }

    [Theory]
    [InlineData(0, true)]
    [InlineData(PeerInput.MaxArrayCount, true)]
    [InlineData(PeerInput.MaxArrayCount + 1, false)]
    [InlineData(-1, false)]
    [InlineData(int.MinValue, false)]
    public void An_array_count_is_taken_up_to_its_limit_and_refused_when_negative_or_above(int count, bool taken)
    {
        using var reader = Reader(BitConverter.GetBytes(count));
        if (taken)
            Assert.Equal(count, reader.ReadCount());
        else
            Assert.Throws<InvalidDataException>(() => reader.ReadCount());
    }

    [Theory]
    [InlineData(0, true)]
    [InlineData(PeerInput.MaxTextBytes, true)]
    [InlineData(PeerInput.MaxTextBytes + 1, false)]
    public void A_text_is_taken_up_to_its_byte_limit_and_refused_unread_above(int length, bool taken)
    {
        // All the promised bytes are present, so the refusal above the limit cannot come from a
        // short stream. Each zero byte decodes to one '\0', which makes byte length and character
        // count equal.
        using var reader = Reader(TextHeader(length, length));
        if (taken)
            Assert.Equal(new string('\0', length), reader.ReadText());
        else
            Assert.Throws<InvalidDataException>(() => reader.ReadText());
    }

    /// <summary>
    /// In the first row the header promises 5 bytes and only 2 follow. Both lengths are within the
    /// limit, so the missing bytes are what stops the read.
    /// </summary>
    [Theory]
    [InlineData(5, 2)]
    [InlineData(1, 0)]
    public void A_text_whose_bytes_end_before_its_length_is_cut_short(int length, int bytesBehind)
    {
        using var reader = Reader(TextHeader(length, bytesBehind));
        Assert.Throws<EndOfStreamException>(() => reader.ReadText());
    }

    [Theory]
    [InlineData(typeof(int), true)]
    [InlineData(typeof(short), true)]
    [InlineData(typeof(long), true)]
    [InlineData(typeof(float), true)]
    [InlineData(typeof(bool), true)]
    [InlineData(typeof(string), true)]
    [InlineData(typeof(Vector2), true)]
    [InlineData(typeof(Vector3), true)]
    [InlineData(typeof(double), false)]
    [InlineData(typeof(byte), false)]
    [InlineData(typeof(Quaternion), false)]
    [InlineData(typeof(int[]), false)]
    public void Only_numbers_flags_texts_and_two_and_three_component_vectors_can_travel(Type type, bool travels)
        => Assert.Equal(travels, BinaryIOExtensions.IsSupportedType(type));

    public static TheoryData<Type, object?, byte[]> Values => new()
    {
        { typeof(long), -2L, RecordBytes.Of(-2L) },
        { typeof(float), 1.5f, RecordBytes.Of(1.5f) },
        { typeof(string), null, RecordBytes.Of("") },
        { typeof(string), "ab", RecordBytes.Of("ab") },
        { typeof(Vector3), new Vector3(1f, 2f, 3f), RecordBytes.Of(1f, 2f, 3f) },
    };

    [Theory]
    [MemberData(nameof(Values))]
    public void A_declared_value_travels_in_its_type_s_encoding_and_reads_back(Type type, object? value, byte[] bytes)
    {
        using var stream = new MemoryStream();
        new BinaryWriter(stream).Write(type, value);
        Assert.Equal(bytes, stream.ToArray());

        stream.Position = 0;
        using var reader = new BinaryReader(stream);
        // A null text is written like an empty one, so it comes back as "" and the difference is
        // lost.
        Assert.Equal(value ?? "", reader.ReadType(type));
        // Reading must use up exactly what was written; a leftover or extra byte would shift every
        // field read after it.
        Assert.Equal(bytes.Length, stream.Position);
    }

    /// <summary>
    /// Writer and reader both skip such a type, so neither moves and the values around it stay
    /// aligned.
    /// </summary>
    [Fact]
    public void A_value_of_a_type_that_cannot_travel_writes_nothing_and_reads_as_none_consuming_nothing()
    {
        using var stream = new MemoryStream();
        new BinaryWriter(stream).Write(typeof(double), 2.0);
        Assert.Equal(0, stream.Length);

        using var reader = Reader([1, 2, 3, 4, 5, 6, 7, 8]);
        Assert.Null(reader.ReadType(typeof(double)));
        Assert.Equal(0, reader.BaseStream.Position);
    }
}
