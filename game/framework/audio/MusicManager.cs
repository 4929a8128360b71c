using Engine;

namespace Ko8;

/// <summary>
/// The one music player: the current track on one borrowed source, a switch that fades the old track out and
/// the new one in, and a call shortly before a track ends. Fades count real time, so music changes made
/// while the game is paused still complete.
/// </summary>
public sealed class MusicManager : Component
{
    public const float FADE_OUT_TIME = 1.0f;
    public const float FADE_IN_TIME = 0.1f;

    static MusicManager? _instance;

    float _maxVolume = 1f;
    AudioSource? _audioSource;
    public int switchTracksRequestCounter;

    public AudioClip? music { get; set; }

    public string? audioTag { get; set; }

    public static MusicManager? instance => _instance ? _instance : null;

    public float maxVolume
    {
        get => _maxVolume;
        set
        {
            _maxVolume = value;
            if (_audioSource)
                _audioSource!.volume = value;
        }
    }

    public AudioSource? audioSource => _audioSource;

    protected override void Awake()
    {
        if (instance != null && !ReferenceEquals(instance, this))
        {
            if (music != null)
                instance.music = music;
            EngineObject.Destroy(gameObject);
            return;
        }
        _instance = this;
        EngineObject.DontDestroyOnLoad(gameObject);
        GameSettings.instance.Apply();
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(_instance, this))
            _instance = null;
    }

    public void SwitchTracks(AudioClip? clip, string? tag, bool loop, float onTrackFinishingAdvanceTime, Action? onTrackFinishing, Action? onTrackNewTrackStarting)
    {
        var mixer = Mixer.instance;
        if (mixer == null)
            return;
        if (music == clip && audioTag == tag && MathF.Abs(maxVolume - mixer.FinalLevelForTag(tag, true)) < 0.01f)
            return;
        int request = ++switchTracksRequestCounter;
        float wait = 0f;
        if (_audioSource)
        {
            FadeOut();
            wait = FADE_OUT_TIME;
        }
        mixer.eventScheduler.CallAfter(wait, true, () =>
        {
            if (request != switchTracksRequestCounter || Mixer.instance is not { } m)
                return;
            var source = m.BorrowAudioSource(null, 0f, tag);
            if (source == null)
                return;
            source.loop = loop;
            source.clip = clip;
            source.volume = 0f;
            source.Play();
            _audioSource = source;
            music = clip;
            _maxVolume = m.FinalLevelForTag(tag, true);
            audioTag = tag;
            onTrackNewTrackStarting?.Invoke();
            FadeIn();
            if (onTrackFinishing != null && clip != null)
                m.eventScheduler.CallAfter(clip.length - onTrackFinishingAdvanceTime, false, () =>
                {
                    if (request == switchTracksRequestCounter)
                        onTrackFinishing();
                }, "MusicMgr-TrackFinish");
        }, "MusicMgr-SwitchTracks");
    }

    /// <summary>
    /// Swaps the clip at once and without fades, carrying on from where the old one had got to (wrapped round the
    /// new clip's length), so another arrangement of the same track takes over in step. The tag stays.
    /// </summary>
    public void SwitchTracksMidTrack(AudioClip? clip, string? tag)
    {
        if (music == clip && audioTag == tag)
            return;
        if (!_audioSource)
        {
            SwitchTracks(clip, tag, true, 0f, null, null);
            return;
        }
        float position = _audioSource!.time;
        music = clip;
        _audioSource.clip = clip;
        _audioSource.PlayFrom(position);
    }

    public void FadeOut()
    {
        var source = _audioSource;
        var tag = audioTag;
        if (!source)
            return;
        _audioSource = null;
        float v = source!.volume, remaining = FADE_OUT_TIME;
        EventUtils.CallUntilFalse(() =>
        {
            remaining = MathF.Max(0f, remaining - Time.unscaledDeltaTime);
            if (source)
                source.volume = v * remaining / FADE_OUT_TIME;
            if (remaining > 0f)
                return true;
            Mixer.instance?.ReturnAudioSource(source, tag);
            return false;
        }, "MusicMgr-FadeOut");
    }

    public void FadeIn()
    {
        var source = _audioSource;
        float remaining = FADE_IN_TIME;
        EventUtils.CallUntilFalse(() =>
        {
            remaining = MathF.Max(0f, remaining - Time.unscaledDeltaTime);
            if (source)
                source!.volume = maxVolume * (1f - remaining / FADE_IN_TIME);
            return remaining > 0f;
        }, "MusicMgr-FadeIn");
    }
}
