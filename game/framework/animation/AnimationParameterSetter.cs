using Engine;
using Engine.Animation;

namespace Ko8;

/// <summary>Sets a fixed list of animator parameters whenever its object is activated; two debug actions work the crowd.</summary>
public sealed class AnimationParameterSetter : Component
{
    [Serializable]
    public struct NameFloatValue
    {
        public string parameterName;
        public float parameterValue;
    }

    [Serializable]
    public struct NameBoolValue
    {
        public string parameterName;
        public bool parameterValue;
    }

    [Serializable]
    public struct NameIntValue
    {
        public string parameterName;
        public int parameterValue;
    }

    public Animator? animator;
    public NameFloatValue[] floatValues = [];
    public NameBoolValue[] boolValues = [];
    public NameIntValue[] intValues = [];
    public float debugDuration = 2f;

    /// <summary>0 light, 1 medium, anything else heavy.</summary>
    public int debugStrength;

    protected override void OnEnable() => SetValues();

    /// <summary>Every float parameter, then every bool, then every integer, each list in order.</summary>
    public void SetValues()
    {
        if (!animator)
            return;
        foreach (var v in floatValues)
            animator!.SetFloat(v.parameterName, v.parameterValue);
        foreach (var v in boolValues)
            animator!.SetBool(v.parameterName, v.parameterValue);
        foreach (var v in intValues)
            animator!.SetInteger(v.parameterName, v.parameterValue);
    }

    public void CheerDebug() => Crowd("Cheer");

    public void BooDebug() => Crowd("Boo");

    void Crowd(string reaction)
    {
        if (!animator)
            return;
        string strength = debugStrength switch { 0 => "Light", 1 => "Medium", _ => "Heavy" };
        animator!.SetTrigger("Start" + reaction + strength);
        EventUtils.CallAfter(debugDuration, false, () =>
        {
            if (animator)
                animator.SetTrigger("End" + reaction);
        }, "UnknownEvent");
    }
}
