/*
 * Defines the manager's message record and the delegate types for its connection and room
 * callbacks.
 */
namespace RingFling.Bout.Pvp.Transport;

public sealed partial class PhotonManager
{
    /// <summary>One message of the stream; its buffer may be longer than the message.</summary>
    public sealed class Message
    {
        public int messageNumber;
        /// <summary>
        /// Starts empty, not null, so a new message with len 0 is consistent.
        /// </summary>
        public byte[] buffer = [];
        public int len;
        /// <summary>
        /// Has the same type as the onSent of IRawDataTransport.SendData; null means no callback.
        /// </summary>
        public Action<byte[], int>? onSent;
    }

    public delegate void ConnectCallback(bool success, string? error);

    public delegate void JoinOrCreateRoomCallback(bool success, object[]? codeAndMsg);

    public delegate void LeaveRoomCallback(bool success, object[]? codeAndMsg);

    public delegate void PlayersReadyCallback(bool timeout, string? err);

    public delegate void PlayerConnectionStatusChangeCallback(bool us, bool connected);
}
