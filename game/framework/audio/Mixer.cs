/*
 * Plays clips on tagged channels through a shared pool of audio sources. Awake fills the pool and
 * must run before anything is borrowed. Play checks the channel and repeat rules, borrows a
 * source, sets its volume from the channel levels and schedules its return; BorrowToLoop instead
 * leaves the return to its caller. Idle sources sit in one list and borrowed ones in a list per
 * tag, so silencing, ducking and regrouping a channel work on the latter. Fades and ends run later
 * as callbacks, and so must check that the source or channel is still theirs to change.
 */
using Engine;

namespace Ko8;

/// <summary>
/// The game's mixing layer over the engine's audio sources: channels named by tags, each with a level that its
/// parent's level multiplies, serial playback, auto-ducking of the other channels, suspension and silencing.
/// Sources come from a pool made at start; the pool grows on demand up to <see cref="maxSources"/>, past which
/// a play is refused rather than adding sources without end.
/// </summary>
public sealed partial class Mixer : Component
{
    public const int NOT_DUCKING = -1;
    /// <summary>
    /// Left in a channel's duckTicket by SetLevelForTag; the first fade step to see it ends its
    /// fade and resets the ticket.
    /// </summary>
    public const int CANCEL_DUCKING = -2;

    static Mixer? _instance;

    public int preInitCount = 50;

    /// <summary>The most sources the mixer ever makes.</summary>
    public int maxSources = 96;

    public AudioClip? defaultUIMusic;
    public string uiMusicTag = "UIMusic";
    public string minigameMusicTag = "MinigameMusic";
    public bool transient;
    public string ambienceTag = "UIAmbience";
    public string modeName = "";
    public IEventScheduler eventScheduler = EventUtils.eventScheduler;
    public AudioGroupSpec[] audioGroupSpecs = [];
    public Channel[] channels = DefaultChannels();

    readonly List<AudioSource> _availableSources = [];
    readonly Dictionary<string, List<AudioSource>> _inUseSources = new(StringComparer.Ordinal);
    AudioSource? _ambience;
    /// <summary>
    /// The fewest idle sources seen so far, which shows how close play has come to emptying the
    /// pool.
    /// </summary>
    public int minAvailable;
    string? _autoDuckChannel;
    /// <summary>
    /// Raised before each use, so tickets start at 2 and cannot be mistaken for the two negative
    /// marks.
    /// </summary>
    int _duckTicketSeq = 1;
    readonly Dictionary<string, Action> onSilenceChannelOneShot = new(StringComparer.Ordinal);
    readonly Dictionary<AudioClip, List<AudioGroup>> _audioGroupForClip = [];
    readonly Dictionary<string, List<AudioGroup>> _audioGroupsForSignal = new(StringComparer.Ordinal);
    Dictionary<string, Channel>? channelDict;
    /// <summary>
    /// Counts idle and borrowed sources together; this is what maxSources limits.
    /// </summary>
    int sourceCount;

    /// <summary>The live mixer, or null while there is none.</summary>
    public static Mixer? instance => _instance ? _instance : null;

    /// <summary>The channel tags the game sets levels for, under the root channel.</summary>
    public static Channel[] DefaultChannels() =>
    [
        new() { tag = "UIEffects" }, new() { tag = "UIAmbience" }, new() { tag = "MinigameEffects" },
        new() { tag = "UIMusic" }, new() { tag = "UIJingle" }, new() { tag = "MinigameMusic" },
        new() { tag = "MinigameJingle" }, new() { tag = "Commentary", serial = true },
    ];

    public Dictionary<string, Channel> ChannelDict
    {
        get
        {
            // Built on first use and then kept: a later change to the channels array does not
            // reach the lookup.
            if (channelDict != null)
                return channelDict;
            channelDict = new Dictionary<string, Channel>(StringComparer.Ordinal);
            foreach (var c in channels)
                channelDict[c.tag] = c;
            // The root must exist, since parent chains end there and unknown tags fall back on it.
            // A configured channel with an empty tag is kept as the root.
            channelDict.TryAdd("", new Channel());
            return channelDict;
        }
    }

    public string? autoDuckChannel => _autoDuckChannel;

    public int availableSourceCount => _availableSources.Count;

    protected override void Awake()
    {
        // The mixer already alive wins; a second one leaves before it makes sources or takes over
        // the static instance.
        if (instance != null && !ReferenceEquals(instance, this))
        {
            EngineObject.Destroy(gameObject);
            return;
        }
        if (!transient)
            EngineObject.DontDestroyOnLoad(gameObject);
        _instance = this;
        // Sources already on the object join the pool first, and the loop only tops it up: with
        // the defaults to 50, the smaller of 50 and 96.
        _availableSources.AddRange(GetComponents<AudioSource>());
        while (_availableSources.Count < Math.Min(preInitCount, maxSources))
            _availableSources.Add(gameObject.AddComponent<AudioSource>());
        sourceCount = _availableSources.Count;
        foreach (var s in _availableSources)
            s.enabled = false;
        minAvailable = _availableSources.Count;
        BuildAudioGroups();
    }

    /// <summary>The levels the player chose reach the channels as soon as the mixer is up.</summary>
    protected override void Start() => GameSettings.instance.Apply();

    protected override void OnDestroy()
    {
        // A destroyed duplicate must not clear the reference to the live mixer.
        if (ReferenceEquals(_instance, this))
            _instance = null;
    }

    /// <summary>
    /// Never gives null: a null tag means the root, and an unknown one is logged and gets the root
    /// as well.
    /// </summary>
    public Channel ChannelForTag(string? tag)
    {
        tag ??= "";
        if (ChannelDict.TryGetValue(tag, out var c))
            return c;
        Debug.LogErrorf("({0}): Unknown channel: '{1}'", this, tag);
        return ChannelDict[""];
    }

    /// <summary>
    /// Multiplies the levels from the channel up to the root, so each parent chain must end there.
    /// With a channel at 0.5 under a root at 0.8 the result is 0.4; while another channel ducks by
    /// 0.25 it is 0.1. The parent call passes false so that the duck factor enters only once.
    /// </summary>
    public float FinalLevelForTag(string? tag, bool applyAutoDuck)
    {
        var channel = ChannelForTag(tag);
        float level = channel.level;
        if (channel.tag.Length > 0)
            level *= FinalLevelForTag(channel.parent, false);
        if (applyAutoDuck && _autoDuckChannel != null && _autoDuckChannel != channel.tag)
            level *= ChannelForTag(_autoDuckChannel).autoDuckMultiplier;
        return level;
    }

    public float GetLevelForTag(string? tag) => ChannelForTag(tag).level;

    /// <summary>
    /// Reaches the ambience at once and, on request, the music; other sources already playing keep
    /// their volume, because it was worked out when they started.
    /// </summary>
    public void SetLevelForTag(string? tag, float value, bool updateMusic, bool forDucking)
    {
        var channel = ChannelForTag(tag);
        channel.level = value;
        Debug.Logf("SetLevelForTag: {0}={1}", tag ?? "", value);
        if (_ambience != null)
            _ambience.volume = FinalLevelForTag(ambienceTag, false);
        // A level set from outside overrules a fade under way, while ducking's own change of level
        // must leave that fade running.
        if (channel.duckTicket >= 0 && !forDucking)
            channel.duckTicket = CANCEL_DUCKING;
        if (updateMusic && MusicManager.instance is { } music && music.audioTag == channel.tag)
            music.maxVolume = FinalLevelForTag(channel.tag, true);
    }

    /// <summary>
    /// Every refusal comes before MarkPlayed, so a discarded play neither uses up the clip's repeat
    /// time nor ducks other channels. True means that a source was started.
    /// </summary>
    public bool Play(AudioClip? toPlay, float intrinsicLevel, float levelVariation, float pitch, float pitchVariation,
        string? tag, bool loop, float fadeInTime, float triggerTime)
    {
        if (toPlay == null)
        {
            Debug.LogErrorf("/({0}): asked to play a missing clip", this);
            return false;
        }
        var channel = ChannelForTag(tag);
        if (channel.serial && channel.busy)
        {
            Debug.Logf("/({0}): Discarding {1} because serial channel {2} is busy", this, toPlay, channel.tag);
            return false;
        }
        if (channel.audioSuspended)
        {
            Debug.Logf("/({0}): Discarding {1} because audio on channel {2} is suspended", this, toPlay, channel.tag);
            return false;
        }
        // A sound triggered before the channel was last silenced is stale: triggered at 10 and
        // silenced at 12, it is dropped. A negative triggerTime skips the test.
        if (triggerTime >= 0f && channel.lastSilenceTime >= 0f && triggerTime < channel.lastSilenceTime)
            return false;
        if (!CanPlay(toPlay))
            return false;
        // The same condition under which BorrowAudioSource gives null, so the borrow below can
        // count on a source.
        if (_availableSources.Count == 0 && sourceCount >= maxSources)
        {
            Debug.LogWarningf("/({0}): Discarding {1}: all {2} sources are in use", this, toPlay, maxSources);
            return false;
        }
        MarkPlayed(toPlay);
        bool autoDucking = false;
        // One channel ducks at a time, and a muted one does not duck at all. The local flag makes
        // this play the one whose end lifts the ducking.
        if (channel.autoDuck && _autoDuckChannel == null && channel.level > 0f)
        {
            autoDucking = true;
            _autoDuckChannel = channel.tag;
            // Fades only what is already playing; levels stay untouched because later plays get
            // the multiplier through FinalLevelForTag.
            foreach (var other in channels)
                if (other.tag != channel.tag)
                    DuckChannel(other.tag, channel.autoDuckMultiplier, channel.autoDuckFadeTime, false);
        }
        // The variation is a share of the level: 0.1 on an intrinsic 0.8 gives 0.72 to 0.88 before
        // the channel's level is applied.
        float level = (1f + Range(levelVariation)) * intrinsicLevel * FinalLevelForTag(channel.tag, true);
        channel.busy = true;
        var source = BorrowAudioSource(toPlay, level, channel.tag)!;
        source.pitch = pitch + Range(pitchVariation);
        source.loop = loop;
        if (fadeInTime > 0f)
            FadeIn(source, level, fadeInTime);
        // Pitch changes how long the clip lasts: 2 seconds at pitch 0.5 end after 4.1, the margin
        // included. A loop has no end to schedule, so its source stays borrowed until the channel
        // is silenced.
        if (!loop)
            ScheduleEnd(source, channel, toPlay.length / source.pitch + 0.1f, autoDucking);
        source.outputGroup = channel.mixerGroup ?? source.outputGroup;
        source.Play();
        return true;
    }

    static float Range(float spread) => spread == 0f ? 0f : EngineRandom.Range(-spread, spread);

    /// <summary>
    /// Needs a fadeInTime above zero, which Play checks, as the step divides by it. At level 0.6
    /// over 2 seconds the volume is 0.15 after half a second. Time runs on even when the source is
    /// gone or stopped, so the callback still ends.
    /// </summary>
    void FadeIn(AudioSource source, float level, float fadeInTime)
    {
        source.volume = 0f;
        float elapsed = 0f;
        EventUtils.CallUntilFalse(() =>
        {
            elapsed += Time.deltaTime;
            if (source && source.isActiveAndEnabled && source.isPlaying)
                source.volume = level * Math.Clamp(elapsed / fadeInTime, 0f, 1f);
            return elapsed < fadeInTime;
        }, "Mixer-PlayFadeIn");
    }

    void ScheduleEnd(AudioSource source, Channel channel, float after, bool autoDucking)
    {
        float start = Time.time;
        eventScheduler.CallAfter(after, true, () =>
        {
            channel.busy = false;
            // A silence after the start has already returned the source, which may be playing
            // another clip by now; returning it again would cut that off. Equal times count as not
            // silenced, so a play begun right after a silence still gives its source back.
            if (channel.lastSilenceTime <= start)
                ReturnAudioSource(source, channel.tag);
            if (autoDucking && _autoDuckChannel == channel.tag)
            {
                float back = channel.autoDuckFadeBackTime < 0f ? channel.autoDuckFadeTime : channel.autoDuckFadeBackTime;
                // The inverse factor undoes the duck: 0.8 ducked by 0.25 is 0.2, and times 4 it is
                // 0.8 again. Sources started meanwhile rise too, as their level already held the
                // multiplier.
                foreach (var other in channels)
                    if (other.tag != _autoDuckChannel)
                        DuckChannel(other.tag, 1f / channel.autoDuckMultiplier, back, false);
                // Cleared only after the loop, which still compares against it; from here on new
                // plays get their full level.
                _autoDuckChannel = null;
            }
        }, "Mixer-PlayEnd");
    }

    /// <summary>An idle source set up for the clip; null only when every source the mixer may make is in use.</summary>
    public AudioSource? BorrowAudioSource(AudioClip? clip, float volume, string? tag)
    {
        tag ??= "";
        if (_availableSources.Count == 0)
        {
            if (sourceCount >= maxSources)
                return null;
            _availableSources.Add(gameObject.AddComponent<AudioSource>());
            sourceCount++;
        }
        // Taken from the front while returns go to the back, so the source that has been idle
        // longest is used next.
        var source = _availableSources[0];
        source.enabled = true;
        _availableSources.RemoveAt(0);
        minAvailable = Math.Min(minAvailable, _availableSources.Count);
        if (!_inUseSources.TryGetValue(tag, out var list))
            _inUseSources[tag] = list = [];
        // Filed under the tag exactly as given, so the return must name the same tag.
        list.Add(source);
        // Clears what the previous borrower left, before the caller applies its own settings.
        source.loop = false;
        source.clip = clip;
        source.volume = volume;
        source.pitch = 1f;
        return source;
    }

    /// <summary>
    /// Null is ignored and a second return adds no duplicate to the pool. With a tag other than the
    /// borrowing one, the source would stay listed as in use there.
    /// </summary>
    public void ReturnAudioSource(AudioSource? source, string? tag)
    {
        if (source == null)
            return;
        source.loop = false;
        source.Stop();
        if (_inUseSources.TryGetValue(tag ?? "", out var list))
            list.Remove(source);
        if (!_availableSources.Contains(source))
            _availableSources.Add(source);
        source.enabled = false;
    }

    /// <summary>
    /// The caller owns the source and ends the loop with ReturnAudioSource and the same tag. Null
    /// comes back for a serial channel or an exhausted pool. Repeat rules and suspension are not
    /// consulted here.
    /// </summary>
    public AudioSource? BorrowToLoop(AudioClip? toPlay, float intrinsicLevel, string? tag)
    {
        var channel = ChannelForTag(tag);
        if (channel.serial)
        {
            Debug.LogErrorf("/({0}): Can't loop on serial channel={1} (tag={2})", this, channel, tag);
            return null;
        }
        var source = BorrowAudioSource(toPlay, FinalLevelForTag(tag, true) * intrinsicLevel, tag);
        if (source == null)
            return null;
        source.loop = true;
        source.outputGroup = channel.mixerGroup ?? source.outputGroup;
        source.Play();
        return source;
    }

    /// <summary>
    /// Goes by borrowed sources, not by sound: a finished clip still counts until its scheduled
    /// return.
    /// </summary>
    public bool ChannelIsPlaying(string? tag) => _inUseSources.TryGetValue(tag ?? "", out var list) && list.Count > 0;

    /// <summary>
    /// Only later calls of Play are refused; what already sounds goes on.
    /// </summary>
    public void SuspendChannel(string? tag, bool suspended) => ChannelForTag(tag).audioSuspended = suspended;

    public void SetChannelMixerGroup(string? tag, Engine.AudioGroup? group)
    {
        ChannelForTag(tag).mixerGroup = group;
        if (_inUseSources.TryGetValue(tag ?? "", out var list))
            foreach (var s in list)
                s.outputGroup = group;
    }

    /// <summary>
    /// Actions for one tag add up and run in the order they were given, once.
    /// </summary>
    public void OnNextSilenceChannel(string? tag, Action action)
    {
        tag ??= "";
        onSilenceChannelOneShot[tag] = onSilenceChannelOneShot.TryGetValue(tag, out var before) ? before + action : action;
    }

    public void SilenceChannel(string? tag)
    {
        tag ??= "";
        // Taken out before it runs, so an action that registers itself again waits for the next
        // silence instead of being lost. It runs while the channel's sources are still borrowed.
        if (onSilenceChannelOneShot.Remove(tag, out var oneShot))
            oneShot();
        if (_inUseSources.TryGetValue(tag, out var list))
            for (int i = list.Count - 1; i >= 0; i--)
                ReturnAudioSource(list[i], tag);
        var channel = ChannelForTag(tag);
        // The time stamp lets Play drop stale triggers and keeps the scheduled ends from returning
        // these sources again.
        channel.lastSilenceTime = Time.time;
        channel.busy = false;
    }

    public void PlayAmbience(AudioClip? clip, float volume)
    {
        // The old source goes back first, so ambience holds at most one and can reuse it even when
        // the pool is otherwise empty.
        StopAmbience();
        _ambience = BorrowAudioSource(clip, FinalLevelForTag(ambienceTag, true) * volume, ambienceTag);
        if (_ambience == null)
            return;
        _ambience.loop = true;
        _ambience.Play();
    }

    public void StopAmbience()
    {
        ReturnAudioSource(_ambience, ambienceTag);
        _ambience = null;
    }

    /// <summary>
    /// Multiplies the channel's sources by the factor with a fade, one source after another; with
    /// <paramref name="setLevel"/> later plays on the channel get the ducked level too.
    /// </summary>
    public void DuckChannel(string? tag, float duckMultiplier, float fadeDuration, bool setLevel)
    {
        var channel = ChannelForTag(tag);
        // Marked as ducking, so that this change of level does not cancel a fade in progress.
        if (setLevel)
            SetLevelForTag(channel.tag, channel.level * duckMultiplier, false, true);
        if (!_inUseSources.TryGetValue(channel.tag, out var list))
            return;
        foreach (var source in list.ToArray())
        {
            // The channel has a single ticket slot but each source fades under its own number, so
            // fades take turns: two sources at 0.3 seconds each need about 0.6 in all.
            int ticket = ++_duckTicketSeq;
            float from = 0f, to = 0f, elapsed = 0f;
            EventUtils.CallUntilFalse(() =>
            {
                if (channel.duckTicket == CANCEL_DUCKING)
                {
                    channel.duckTicket = NOT_DUCKING;
                    return false;
                }
                // Another fade holds the channel; stay scheduled and try again at the next step.
                if (channel.duckTicket >= 0 && channel.duckTicket != ticket)
                    return true;
                // The slot is free, so claim it. The volume is read only now, which lets queued
                // ducks of one source build on each other: 0.8 halved twice ends at 0.2.
                if (channel.duckTicket == NOT_DUCKING)
                {
                    channel.duckTicket = ticket;
                    from = source ? source.volume : 0f;
                    to = from * duckMultiplier;
                    elapsed = 0f;
                }
                elapsed += Time.deltaTime;
                // At half the duration a fade from 0.8 to 0.4 stands at 0.6; a duration of zero
                // jumps to the end in one step.
                float u = fadeDuration > 0f ? Math.Clamp(elapsed / fadeDuration, 0f, 1f) : 1f;
                if (source)
                    source.volume = from + (to - from) * u;
                if (elapsed < fadeDuration)
                    return true;
                // Frees the slot for the next waiting fade. This is reached even if the source is
                // gone, so a lost source cannot block the channel.
                channel.duckTicket = NOT_DUCKING;
                return false;
            }, "Mixer-DuckChannel");
        }
    }

    /// <summary>Ducks each listed channel; "!x" stands for every channel but x.</summary>
    public void DuckChannels(IEnumerable<string> duckChannels, float duckMultiplier, float fadeDuration)
    {
        // The levels themselves are multiplied, so repeated calls add up: a level of 1 ducked
        // twice by 0.5 becomes 0.25 and stays there until set again.
        foreach (var entry in duckChannels)
        {
            if (entry.StartsWith('!'))
            {
                string except = entry[1..];
                foreach (var c in channels)
                    if (c.tag != except)
                        DuckChannel(c.tag, duckMultiplier, fadeDuration, true);
            }
            else
                DuckChannel(entry, duckMultiplier, fadeDuration, true);
        }
    }

    public void PlayMusic(AudioClip? clip, string? tag, float onTrackFinishingAdvanceTime, Action? onTrackFinishing, Action? onNewTrackStarting)
    {
        // Asking again for the same clip on the same tag does nothing, so the track is not
        // restarted and its callbacks are not replaced.
        if (MusicManager.instance is { } player && (player.music != clip || player.audioTag != tag))
            player.SwitchTracks(clip, tag, true, onTrackFinishingAdvanceTime, onTrackFinishing, onNewTrackStarting);
    }

    public void PlayUIMusic()
    {
        // Only the tag is compared: whatever already plays as interface music goes on, even if it
        // is not the default clip.
        if (MusicManager.instance is { } player && player.audioTag != uiMusicTag)
            PlayMusic(defaultUIMusic, uiMusicTag, 0f, null, null);
    }

    public void PlayMinigameMusic(AudioClip? clip, float onTrackFinishingAdvanceTime, Action? onTrackFinished, Action? onNewTrackStarting)
        => PlayMusic(clip, minigameMusicTag, onTrackFinishingAdvanceTime, onTrackFinished, onNewTrackStarting);

    public void DumpStatus()
    {
        Debug.Logf("/({0}): --- Mixer available sources: {1}. _autoDuckChannel={2}, level={3}", this, _availableSources.Count,
            _autoDuckChannel, _autoDuckChannel == null ? 1f : ChannelForTag(_autoDuckChannel).autoDuckMultiplier);
        // Returning a source stops it, so an idle one that plays was started by someone who no
        // longer holds it.
        foreach (var s in _availableSources)
            if (s.isPlaying)
                Debug.LogWarningf("/({0} - {1}): --- Mixer unexpected available source is playing ({2})", this, s, s.clip);
        foreach (var (tag, list) in _inUseSources)
        {
            // Emptied lists stay in the dictionary after their sources are returned.
            if (list.Count == 0)
                continue;
            Debug.Logf("/({0}): --- In use by Channel {1}:", this, tag);
            foreach (var s in list)
                Debug.Logf("/({0} - {1}): is {2} ({3} @ level {4}, loop={5})", this, s, s.isPlaying ? "playing" : "not playing", s.clip, s.volume, s.loop);
        }
        foreach (var c in channels)
            Debug.Logf("Channel: channel={0}, finalLevel={1}", c, FinalLevelForTag(c.tag, true));
    }
}
