using Engine;

namespace RingFling.Bout.Furniture;

/// <summary>A scene object's turn to act after each fling; the turn waits until it calls the completion it is given.</summary>
public class CallOnPostFling : Component
{
    public Action<Action>? onPostFling;
}
