using Engine;

namespace Ko8;

/// <summary>Sends a named message with one argument to every component of one object whose operation of that name takes a T.</summary>
public sealed class MessageSender<T> : MessageSenderCore<MessageSender<T>.SendMessageMethod>
{
    public delegate void SendMessageMethod(T arg);

    public MessageSender(GameObject gameObject, string methodName) : base(gameObject, methodName, new[] { typeof(T) })
    {
    }

    public void SendMessage(T arg)
    {
        RefreshIfChanged();
        foreach (var call in methodDelegates)
            call(arg);
    }
}
