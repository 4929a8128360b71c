namespace Ko8;

/// <summary>A scheduler object that a component can be handed instead of calling <see cref="EventUtils"/> itself.</summary>
public interface IEventScheduler
{
    void CallAfter(float delay, bool realTime, Action action, string debugName);
}
