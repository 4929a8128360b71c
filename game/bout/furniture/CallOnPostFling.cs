using Engine;

namespace RingFling.Bout.Furniture;

/// <summary>A scene object's turn to act after each fling; the turn waits until it calls the completion it is given.</summary>
public class CallOnPostFling : Component
{
    public Action<Action>? onPostFling;

    // The bout asks after every fling: the enabled ones are kept at hand rather than searched for.
    protected override void OnEnable() => EnabledComponents<CallOnPostFling>.current.Add(this);

    protected override void OnDisable() => EnabledComponents<CallOnPostFling>.current.Remove(this);
}
