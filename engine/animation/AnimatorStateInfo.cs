namespace Engine.Animation;

/// <summary>What a layer is playing: the state, its clip length, how far it has played and at what speed.</summary>
public readonly record struct AnimatorStateInfo(string name, float length, float normalizedTime, float speed, bool loop)
{
    public bool IsName(string stateName) => name == stateName;
}
