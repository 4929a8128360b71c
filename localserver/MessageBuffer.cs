using System.Buffers;

namespace LocalServer;

/// <summary>
/// The bytes of one message as its frames arrive, in an array of the shared pool that goes back after every message:
/// a connection holds no buffer of the largest size it was ever sent, so a server at rest takes its memory back.
/// </summary>
sealed class MessageBuffer : IDisposable
{
    byte[] array = [];

    public int length { get; private set; }

    public ReadOnlySpan<byte> bytes => array.AsSpan(0, length);

    /// <summary>Room for the next <paramref name="count"/> bytes of the message, at its end.</summary>
    public Memory<byte> Append(int count)
    {
        if (length + count > array.Length)
        {
            var larger = ArrayPool<byte>.Shared.Rent(Math.Max(length + count, array.Length * 2));
            bytes.CopyTo(larger);
            Return();
            array = larger;
        }
        var part = array.AsMemory(length, count);
        length += count;
        return part;
    }

    public void Clear()
    {
        Return();
        array = [];
        length = 0;
    }

    void Return()
    {
        if (array.Length > 0)
            ArrayPool<byte>.Shared.Return(array);
    }

    public void Dispose() => Clear();
}
