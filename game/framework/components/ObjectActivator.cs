using Engine;

namespace Ko8;

/// <summary>
/// While its object is active, holds other objects active (and components enabled) or inactive; when its
/// object is switched off, they go back to how they were or to the opposite.
/// </summary>
public sealed class ObjectActivator : Component
{
    public enum DisableBehaviour
    {
        RestoreOriginal = 0,
        InvertDesired = 1,
    }

    public GameObject[] targets = [];
    public Component[] targetComponents = [];
    public bool desiredActivationState;
    public DisableBehaviour disableBehaviour = DisableBehaviour.RestoreOriginal;

    bool[] origTargetStates = [];
    bool[] origTargetComponentStates = [];

    protected override void OnEnable()
    {
        if (disableBehaviour == DisableBehaviour.RestoreOriginal)
        {
            origTargetStates = Array.ConvertAll(targets, t => t && t.activeSelf);
            origTargetComponentStates = Array.ConvertAll(targetComponents, c => c && c.enabled);
        }
        Apply(_ => desiredActivationState, _ => desiredActivationState);
    }

    protected override void OnDisable()
    {
        if (disableBehaviour == DisableBehaviour.RestoreOriginal)
            Apply(i => Noted(origTargetStates, i), i => Noted(origTargetComponentStates, i));
        else
            Apply(_ => !desiredActivationState, _ => !desiredActivationState);
    }

    /// <summary>A target added since the activation has nothing noted and is left as it is.</summary>
    static bool? Noted(bool[] noted, int i) => i < noted.Length ? noted[i] : null;

    void Apply(Func<int, bool?> objectState, Func<int, bool?> componentState)
    {
        for (int i = 0; i < targets.Length; i++)
        {
            if (targets[i] && objectState(i) is bool active)
                targets[i].SetActive(active);
        }
        for (int i = 0; i < targetComponents.Length; i++)
        {
            if (targetComponents[i] && componentState(i) is bool on)
                targetComponents[i].enabled = on;
        }
    }
}
