namespace Ko8;

public partial class ServerMessenger
{
    /// <summary>One queued request; it stays queued across connection losses until its reply is handed out.</summary>
    public sealed class Message
    {
        public string id = "";
        public int index;
        public int priority;
        public string? sentMsg;
        public ParseList? recvPayload;
        public string? recvText;
        public string? error;
        public ReplyCallbackWithText? cb;
        public long createdTime;
        public long sentTime = -1;
        public int waitTime;
        public bool stalled;
        public bool noReply;
        public string? hash;

        /// <summary>Handed out (or sent, for a request without reply): dropped from the queue at the end of the frame step.</summary>
        internal bool finished;

        /// <summary>When its reply came, counted with the pushes, so the two are handed out in the order they came.</summary>
        internal long arrival;
    }

    /// <summary>A server push waiting to be handed to the subscribers.</summary>
    public readonly record struct PushMessage(string id, ParseList payload, long arrival);
}
