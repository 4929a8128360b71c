/*
 * Decides by repeat rules whether a clip may play. BuildAudioGroups runs from Awake and files the
 * groups by clip and by signal name. Play asks CanPlay before it starts a clip, and calls
 * MarkPlayed only once nothing else refuses it. Signal lifts the hold that MarkPlayed set.
 */
using Engine;

namespace Ko8;

public sealed partial class Mixer
{
    void BuildAudioGroups()
    {
        foreach (var spec in audioGroupSpecs)
        {
            AudioGroup? shared = null;
            foreach (var clip in spec.clips)
            {
                // Without separate groups the clips of a rule share one state, so playing one
                // holds back the others too.
                var group = spec.separateGroupForEachClip || shared == null ? new AudioGroup(spec, spec.separateGroupForEachClip ? clip : null) : shared;
                if (!spec.separateGroupForEachClip)
                    shared = group;
                Add(_audioGroupForClip, clip, group);
                if (spec.nonRepeatSignal.Length > 0)
                    Add(_audioGroupsForSignal, spec.nonRepeatSignal, group);
            }
        }
    }

    static void Add<TKey>(Dictionary<TKey, List<AudioGroup>> map, TKey key, AudioGroup group) where TKey : notnull
    {
        if (!map.TryGetValue(key, out var list))
            map[key] = list = [];
        // A shared group comes here once for each of its clips, but the signal's list must hold it
        // a single time.
        if (!list.Contains(group))
            list.Add(group);
    }

    /// <summary>Whether the clip's groups let it play now.</summary>
    public bool CanPlay(AudioClip? clip)
    {
        if (clip == null || !_audioGroupForClip.TryGetValue(clip, out var groups))
            return true;
        // A clip may sit in groups of several rules; one that refuses is enough.
        foreach (var g in groups)
            if (g.nextPlayableTime > Time.time || g.playedSinceSignal || Array.IndexOf(g.spec.disableInModes, modeName) >= 0)
                return false;
        return true;
    }

    void MarkPlayed(AudioClip clip)
    {
        if (!_audioGroupForClip.TryGetValue(clip, out var groups))
            return;
        foreach (var g in groups)
        {
            if (g.spec.nonRepeatTime > 0f)
                g.nextPlayableTime = Time.time + g.spec.nonRepeatTime;
            if (g.spec.nonRepeatSignal.Length > 0)
                g.playedSinceSignal = true;
        }
    }

    /// <summary>Lets the clips held back until this signal play again.</summary>
    public void Signal(string signalName)
    {
        if (_audioGroupsForSignal.TryGetValue(signalName, out var groups))
            foreach (var g in groups)
                g.playedSinceSignal = false;
    }
}
