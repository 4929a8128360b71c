namespace RingFling.Bout.Pvp.Transport;

/// <summary>A reliable stream of numbered messages between the two players of a room.</summary>
public interface IRawDataTransport
{
    /// <summary>Adds (true) or removes (false) a receiver of the peer's messages.</summary>
    void OnDataReceived(QRWNetworking.DataHandler handler, bool addHandler);

    /// <summary>Queues one message of <paramref name="len"/> bytes of <paramref name="buffer"/>; <paramref name="onSent"/> runs once the peer acknowledged it.</summary>
    void SendData(byte[] buffer, int len, Action<byte[], int>? onSent);
}

public static class QRWNetworking
{
    /// <summary>Receives one message: the first <paramref name="len"/> bytes of <paramref name="buffer"/>.</summary>
    public delegate void DataHandler(byte[] buffer, int len);
}
