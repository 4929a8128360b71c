using System.Text;

namespace Ko8;

/// <summary>
/// The address of a byte in one of a parse's buffers: the buffer and an index into it. Texts it points at
/// end at the first NUL byte.
/// </summary>
public readonly struct ParsePtr
{
    public ParsePtr(byte[] buffer, int index)
    {
        this.buffer = buffer;
        this.index = index;
    }

    public readonly byte[] buffer;
    public readonly int index;

    public bool isNull => buffer is null;

    /// <summary>The byte <paramref name="offset"/> places further on.</summary>
    public byte this[int offset] => buffer[index + offset];

    public static ParsePtr operator +(ParsePtr p, int offset) => new(p.buffer, p.index + offset);

    /// <summary>Bytes from here up to the first NUL.</summary>
    public ReadOnlySpan<byte> text
    {
        get
        {
            if (buffer is null)
                return default;
            var rest = buffer.AsSpan(index);
            int n = rest.IndexOf((byte)0);
            return n < 0 ? rest : rest[..n];
        }
    }

    /// <summary>True when there is no text here or it is empty.</summary>
    public bool isEmpty => buffer is null || buffer[index] == 0;

    /// <summary>The text up to the first NUL as 16-bit characters.</summary>
    public string Decode() => Decode(text);

    /// <summary>
    /// UTF-8 bytes as text, where the three-byte form of a lone surrogate (which the reader writes for the
    /// escape of one) gives that surrogate back instead of replacement characters.
    /// </summary>
    public static string Decode(ReadOnlySpan<byte> bytes)
    {
        int at = LoneSurrogate(bytes);
        if (at < 0)
            return Encoding.UTF8.GetString(bytes);
        var chars = new char[bytes.Length];
        int n = 0;
        while (at >= 0)
        {
            n += Encoding.UTF8.GetChars(bytes[..at], chars.AsSpan(n));
            chars[n++] = (char)(((bytes[at] & 0x0F) << 12) | ((bytes[at + 1] & 0x3F) << 6) | (bytes[at + 2] & 0x3F));
            bytes = bytes[(at + 3)..];
            at = LoneSurrogate(bytes);
        }
        n += Encoding.UTF8.GetChars(bytes, chars.AsSpan(n));
        return new string(chars, 0, n);
    }

    /// <summary>Where the first three-byte surrogate (ED A0..BF, continuation) starts, or -1.</summary>
    static int LoneSurrogate(ReadOnlySpan<byte> bytes)
    {
        int from = 0;
        while (true)
        {
            int k = bytes[from..].IndexOf((byte)0xED);
            if (k < 0)
                return -1;
            k += from;
            if (k + 2 < bytes.Length && bytes[k + 1] is >= 0xA0 and <= 0xBF && bytes[k + 2] is >= 0x80 and <= 0xBF)
                return k;
            from = k + 1;
        }
    }
}
