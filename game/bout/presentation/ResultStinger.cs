using Engine;
using Engine.Animation;
using Ko8;

namespace RingFling.Bout.Presentation;

/// <summary>
/// What the win and lose templates share: their "Base" layer goes through "BaseIn" and "BaseLoop", where a
/// tap lets it finish, to "Done" on every layer the template tests.
/// </summary>
public abstract class ResultStinger : Component
{
    public Stinger? stinger;
    public CallOnAnimationEvent? animatorEvents;
    public float timeScale = 1f;
    public bool errorOnStartRemap = true;

    /// <summary>The layers that must all reach "Done" before the template is finished.</summary>
    protected abstract string[] FinishLayers { get; }

    public static string StatueTriggerForType(Enum type) => "StatueAnim" + type;

    protected bool IsLayerInState(string layer, string state)
    {
        var animator = stinger?.animator;
        if (animator?.controller == null)
            return false;
        var layers = animator.controller.layers;
        for (int i = 0; i < layers.Count; i++)
            if (layers[i].name == layer)
                return animator.GetCurrentStateInfo(i).IsName(state);
        return false;
    }

    public bool IsFinished => FinishLayers.All(l => IsLayerInState(l, "Done"));

    /// <summary>Refused until the template is in "BaseIn" or "BaseLoop"; then the template finishes and <paramref name="onDismissed"/> runs once it has.</summary>
    public bool Dismiss(Action onDismissed)
    {
        if (!IsLayerInState("Base", "BaseLoop") && !IsLayerInState("Base", "BaseIn"))
            return false;
        stinger!.animator!.SetBool("PlayerTapped", true);
        EventUtils.CallWhen(() => IsFinished, onDismissed, "TaskWhen");
        return true;
    }
}
