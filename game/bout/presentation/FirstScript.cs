using Engine;
using Ko8;

namespace RingFling.Bout.Presentation;

/// <summary>Logs when the engine wakes, starts and first updates it: one end of the script order.</summary>
public class FirstScript : Component
{
    public bool updateReported;

    protected virtual string className => nameof(FirstScript);

    protected override void Awake() => Report("Awake");

    protected override void Start() => Report("Start");

    protected override void Update()
    {
        if (updateReported)
            return;
        updateReported = true;
        Report("Update");
    }

    void Report(string moment) => Debug.Logf("({0}): {1}.{2} at {3}", this, className, moment, Time.time);
}
