namespace Engine;

public enum LoadSceneMode
{
    /// <summary>Unloads every other scene (persistent objects stay).</summary>
    Single,

    /// <summary>Loads beside the scenes already loaded.</summary>
    Additive,
}
