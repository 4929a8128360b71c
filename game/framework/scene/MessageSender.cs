using Engine;

namespace Ko8;

/// <summary>Sends a named message, without an argument, to every component of one object that has an operation of that name.</summary>
public sealed class MessageSender : MessageSenderCore<MessageSender.SendMessageMethod>
{
    public delegate void SendMessageMethod();

    public MessageSender(GameObject gameObject, string methodName) : base(gameObject, methodName, Type.EmptyTypes)
    {
    }

    public void SendMessage()
    {
        RefreshIfChanged();
        foreach (var call in methodDelegates)
            call();
    }
}
