/*
 * Lets tests see the order of engine calls by noting each one as "label.call", such as "p.Awake".
 */
using Engine;

namespace Engine.Tests.Core;

/// <summary>A component that records every lifecycle call into a shared journal.</summary>
public class Probe : Component
{
    /// <summary>
    /// Each instance starts with its own list. Tests give several probes the same list to see their
    /// calls interleaved.
    /// </summary>
    public List<string> journal = new();
    public string label = "p";
    public Action<Probe>? onUpdate;

    void Note(string what) => journal.Add($"{label}.{what}");

    protected internal override void Awake() => Note("Awake");
    protected internal override void OnEnable() => Note("OnEnable");
    protected internal override void Start() => Note("Start");
    protected internal override void Update()
    {
        Note("Update");
        // Runs after the note, so Update is on record even if the callback throws.
        onUpdate?.Invoke(this);
    }
    protected internal override void FixedUpdate() => Note("FixedUpdate");
    protected internal override void LateUpdate() => Note("LateUpdate");
    protected internal override void OnDisable() => Note("OnDisable");
    protected internal override void OnDestroy() => Note("OnDestroy");

    /// <summary>
    /// Called by name through messages, so renaming it breaks tests at run time and not at compile
    /// time.
    /// </summary>
    public void Ping() => Note("Ping");

    public void PingWith(string text) => Note("Ping:" + text);
}
