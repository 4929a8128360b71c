using Engine;

namespace Ko8;

/// <summary>Logs an error when an object that should stay off is switched on (or one that should stay on is switched off).</summary>
public sealed class ErrorOnActivate : Component
{
    public bool onActivate = true;
    public bool onDeactivate;

    protected override void OnEnable()
    {
        if (onActivate)
            EngineLog.Error(gameObject.name + " wsa enabled!", gameObject);
    }

    protected override void OnDisable()
    {
        if (onDeactivate)
            EngineLog.Error(gameObject.name + " wsa disabled!", gameObject);
    }
}
