using Engine;

namespace Ko8;

/// <summary>
/// The audio mixer as the game's settings drive it: one channel level per tag, each channel an output group
/// of the engine's audio under the master group (the empty tag is the master itself). Sources and music
/// sent to a channel's group follow its level as they play. Engine groups cannot amplify, so a level above
/// 1 plays at full volume; the level itself is kept as given.
/// </summary>
public sealed class Mixer : Component
{
    static Mixer? _instance;

    readonly Dictionary<string, float> levels = new(StringComparer.Ordinal);

    /// <summary>The live mixer, or null while there is none.</summary>
    public static Mixer? instance => _instance ? _instance : null;

    protected override void Awake() => _instance = this;

    /// <summary>The levels the player chose reach the channels as soon as the mixer is up.</summary>
    protected override void Start() => GameSettings.instance.Apply();

    protected override void OnDestroy()
    {
        if (ReferenceEquals(_instance, this))
            _instance = null;
    }

    /// <summary>
    /// Sets the level of the channel for <paramref name="tag"/>. Music playing through the channel follows the
    /// level by itself, and no ducking runs here, so <paramref name="updateMusic"/> and
    /// <paramref name="forDucking"/> change nothing yet.
    /// </summary>
    public void SetLevelForTag(string? tag, float value, bool updateMusic, bool forDucking)
    {
        tag ??= string.Empty;
        Debug.Logf("SetLevelForTag: {0}={1}", tag, value);
        levels[tag] = value;
        if (!suspended.Contains(tag))
            GroupForTag(tag).volume = value;
    }

    readonly HashSet<string> suspended = new(StringComparer.Ordinal);

    /// <summary>Silences the tag's channel, or lets it play again at its level; the level itself is kept.</summary>
    public void SuspendChannel(string tag, bool suspend)
    {
        if (suspend ? !suspended.Add(tag) : !suspended.Remove(tag))
            return;
        GroupForTag(tag).volume = suspend ? 0f : GetLevelForTag(tag);
    }

    /// <summary>The level last set for the tag; 1 for a channel never set.</summary>
    public float GetLevelForTag(string tag) => levels.TryGetValue(tag, out var v) ? v : 1f;

    /// <summary>The output group of the tag's channel, made under the master group on first use.</summary>
    public static AudioGroup GroupForTag(string tag)
    {
        var audio = AudioSystem.current;
        return tag.Length == 0 ? audio.master : audio.FindGroup(tag) ?? audio.CreateGroup(tag);
    }
}
