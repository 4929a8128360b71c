using Engine;

namespace Ko8;

/// <summary>
/// The state of an engine-object pool keyed by template: live objects with their templates, idle ones held
/// weakly per template, and timed returns. Its owner supplies <see cref="sleepersRoot"/>.
/// </summary>
public interface ObjectPool
{
    Dictionary<EngineObject, EngineObject> lively { get; set; }

    Dictionary<EngineObject, Stack<WeakReference<EngineObject>>> sleepers { get; set; }

    List<ObjectReaper> reapers { get; set; }

    Transform sleepersRoot { get; set; }
}
