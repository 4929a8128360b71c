using Engine;

namespace Ko8;

/// <summary>
/// The player's own settings on this device: the three volume levels pushed into the mixer's channels,
/// mute, story auto-skip, and the ad-offer and arena-bot switches. One instance per running game.
/// </summary>
public sealed class GameSettings
{
    public const float maxMusicVolume = 0.9f;
    public const float maxSoundVolume = 1.6f;
    public const float maxCommentaryVolume = 1.6f;

    const string MusicKey = "musicvol";
    const string SoundKey = "soundvol";
    const string CommentaryKey = "commentaryvol";
    const string AutoSkipKey = "autoskip";
    const string AdOffersKey = "settings.adoffers";
    const string ArenaBotsKey = "settings.arenabots";
    const string AudioConstants = "audio";

    static readonly string[] soundTags = { "MinigameEffects", "UIEffects", "UIAmbience" };
    static readonly string[] musicTags = { "UIMusic", "UIJingle", "MinigameMusic", "MinigameJingle" };
    static readonly string[] commentaryTags = { "Commentary" };

    public float musicVolume = 0.35f;
    public float soundVolume = 1f;
    public float commentaryVolume = 1f;
    public int autoSkip;
    public bool audioMuted;
    public bool adOffersEnabled;
    public bool arenaBotsEnabled;
    public float defaultMusicVolume = 0.45f;
    public float defaultSoundVolume = 0.8f;
    public float defaultCommentaryVolume = 0.8f;

    GameSettings() => Load();

    public static GameSettings instance => EngineRuntime.current.services.GetOrAdd(() => new GameSettings());

    public void Load()
    {
        musicVolume = ReadLevel(MusicKey, defaultMusicVolume);
        soundVolume = ReadLevel(SoundKey, defaultSoundVolume);
        commentaryVolume = ReadLevel(CommentaryKey, defaultCommentaryVolume);
        autoSkip = StoredSettings.GetInt(AutoSkipKey, 0);
        adOffersEnabled = StoredSettings.GetInt(AdOffersKey, 1) == 1;
        arenaBotsEnabled = StoredSettings.GetInt(ArenaBotsKey, 1) == 1;
        Apply();
    }

    /// <summary>Writes the settings to the device at once, so a crash later loses none of them.</summary>
    public void Save()
    {
        StoredSettings.SetFloat(MusicKey, musicVolume);
        StoredSettings.SetFloat(SoundKey, soundVolume);
        StoredSettings.SetFloat(CommentaryKey, commentaryVolume);
        StoredSettings.SetInt(AutoSkipKey, autoSkip);
        StoredSettings.SetInt(AdOffersKey, adOffersEnabled ? 1 : 0);
        StoredSettings.SetInt(ArenaBotsKey, arenaBotsEnabled ? 1 : 0);
        StoredSettings.Save();
    }

    public void Apply()
    {
        SetSoundVolume(soundVolume);
        SetMusicVolume(musicVolume);
        SetCommentaryVolume(commentaryVolume);
    }

    public void SetSoundVolume(float volume) => soundVolume = Push(soundTags, volume);

    public void SetMusicVolume(float volume) => musicVolume = Push(musicTags, volume);

    public void SetCommentaryVolume(float volume) => commentaryVolume = Push(commentaryTags, volume);

    /// <summary>The slider positions: each level as a share of its maximum, from 0 to 1.</summary>
    public float DisplayMusicVolume => Math.Clamp(musicVolume / maxMusicVolume, 0f, 1f);

    public float DisplaySoundVolume => Math.Clamp(soundVolume / maxSoundVolume, 0f, 1f);

    public float DisplayCommentaryVolume => Math.Clamp(commentaryVolume / maxCommentaryVolume, 0f, 1f);

    public void SetDisplayMusicVolume(float v) => SetMusicVolume(v * maxMusicVolume);

    public void SetDisplaySoundVolume(float v) => SetSoundVolume(v * maxSoundVolume);

    public void SetDisplayCommentaryVolume(float v) => SetCommentaryVolume(v * maxCommentaryVolume);

    /// <summary>Silences every channel, or lets them be heard again at their levels.</summary>
    public void MuteAllAudio(bool mute)
    {
        if (mute == audioMuted)
            return;
        audioMuted = mute;
        Apply();
    }

    public void SetAutoSkip(int skip) => autoSkip = skip;

    public int GetAutoSkip() => autoSkip;

    /// <summary>The player allows ad offers and has come as far as ads.</summary>
    public bool AdOffersEnabled => adOffersEnabled && SettingsServices.current.HasProgressFor("ads");

    /// <summary>
    /// On a fresh install the levels come from the server's "audio" constants; from then on the player's own
    /// stored levels win. Called once the meta-game is ready.
    /// </summary>
    public void CheckSoundLevelsSavedAndApplied()
    {
        var meta = MetaGameView.current;
        if (!meta.ready)
        {
            Debug.LogError("Expected metagame to be ready when calling this method");
            return;
        }
        if (StoredSettings.GetFloat(MusicKey, -1f) != -1f)
        {
            Load();
            return;
        }
        musicVolume = meta.GetDynamicConstant(AudioConstants, MusicKey, defaultMusicVolume);
        soundVolume = meta.GetDynamicConstant(AudioConstants, SoundKey, defaultSoundVolume);
        commentaryVolume = meta.GetDynamicConstant(AudioConstants, CommentaryKey, defaultCommentaryVolume);
        Save();
        Apply();
    }

    float Push(string[] tags, float volume)
    {
        var mixer = Mixer.instance;
        if (mixer is not null)
        {
            foreach (var tag in tags)
                mixer.SetLevelForTag(tag, audioMuted ? 0f : volume, true, false);
        }
        return volume;
    }

    /// <summary>A stored level that is not a sound level (damaged settings) gives way to the default.</summary>
    static float ReadLevel(string key, float dflt)
    {
        float v = StoredSettings.GetFloat(key, dflt);
        if (float.IsFinite(v) && v >= 0f)
            return v;
        Debug.LogWarningf("GameSettings: stored {0}={1} is not a level; using {2}", key, v, dflt);
        return dflt;
    }
}
