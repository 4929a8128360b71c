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

    public string Decode() => Encoding.UTF8.GetString(text);
}
