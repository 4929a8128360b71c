using Engine;
using Ko8;
using RingFling.Bout.Attacks;
using RingFling.Bout.Wrestlers;
using RingFling.Bout.Wrestlers.Bumps;

namespace RingFling.Bout.Presentation.Audio;

/// <summary>
/// The bout's own sounds from the shipped clips: a cue per sound on the mixer's bout channels, the bump and
/// fling sounds handed to the bump attacks, and the crowd and the music started with the bout. Without an
/// audio device the mixer plays into silence, so nothing here needs to know.
/// </summary>
public sealed class BoutSounds : Component
{
    public const string EFFECTS = "MinigameEffects";
    public const string JINGLE = "MinigameJingle";

    public AudioSequence bump = null!, whoosh = null!, shockwave = null!, spotlight = null!, knockOut = null!, cheer = null!;
    public AudioClip? crowd, music;
    public float crowdVolume = 0.4f;

    /// <summary>The cues under the match, the bump attacks of the registry dressed with them.</summary>
    public static BoutSounds Build(Match match, AttackRegistry? attacks)
    {
        var go = new GameObject("Sounds");
        go.transform.SetParent(match.transform, false);
        var sounds = go.AddComponent<BoutSounds>();
        sounds.bump = Cue(go, "bump", EFFECTS);
        sounds.whoosh = Cue(go, "whoosh", EFFECTS);
        sounds.shockwave = Cue(go, "shockwave", EFFECTS);
        sounds.spotlight = Cue(go, "spotlight", EFFECTS);
        sounds.knockOut = Cue(go, "stinger", JINGLE);
        sounds.cheer = Cue(go, "cheer", EFFECTS);
        sounds.crowd = AudioClip.Load("audio/crowd.wav");
        sounds.music = AudioClip.Load("audio/bout_music.wav");
        foreach (var attack in attacks?.GetComponentsInChildren<StandardBumpAttack>(true) ?? [])
        {
            attack.bumpAudioSequence ??= sounds.bump;
            attack.startAudioSequence ??= sounds.whoosh;
        }
        match.spotAudio ??= sounds.spotlight;
        sounds.DressMatch(match, go);
        if (match.stingers != null)
            sounds.DressStingers(match.stingers);
        return sounds;
    }

    /// <summary>The overlays' sounds: a boom as the boss lands on its banner, a whoosh as it goes, a jingle for a belt, the crowd for a champion.</summary>
    void DressStingers(Stingers stingers)
    {
        stingers.bossEnterAudio ??= shockwave;
        stingers.bossEnterEndAudio ??= whoosh;
        stingers.beltStingerAudio ??= knockOut;
        stingers.championshipStingerAudio ??= cheer;
    }

    /// <summary>The bout controller's own moments: the bell, the crowd's cheers and groans, the round-end jingles.</summary>
    void DressMatch(Match match, GameObject go)
    {
        var bell = Cue(go, "bell", JINGLE);
        var groan = Cue(go, "groan", EFFECTS);
        // The knock-out's jingle, the fling's whoosh and the shockwave serve the bout's moments too.
        var (jingle, whoosh, boom) = (knockOut, this.whoosh, shockwave);
        match.boutStart ??= bell;
        match.roundStart ??= bell;
        match.roundStartBoss ??= boom;
        match.interRound ??= whoosh;
        match.interRoundBossNext ??= boom;
        match.roundEndWin ??= cheer;
        match.eobAudio ??= jingle;
        match.boutEndLose ??= groan;
        match.continueDialogAudio ??= whoosh;
        match.onContinueAudio ??= cheer;
        match.onContinueTutorialAudio ??= cheer;
        match.goodMoveAudio ??= cheer;
        match.badMoveAudio ??= groan;
        match.callFriendAudio ??= whoosh;
        match.manyOpponentsAudio ??= boom;
        if (match.pvpHud?.shotTimer is { } clock)
            clock.pipAudio ??= Cue(go, "pip", EFFECTS);
    }

    /// <summary>A cue on the object playing one of the shipped sounds on the given mixer channel.</summary>
    internal static AudioSequence Cue(GameObject go, string clip, string tag)
    {
        var cue = go.AddComponent<AudioSequence>();
        cue.clips[0].clips = [AudioClip.Load("audio/" + clip + ".wav")];
        cue.clips[0].tag = tag;
        return cue;
    }

    protected override void Start()
    {
        var mixer = Mixer.instance;
        if (mixer == null)
            return;
        mixer.PlayAmbience(crowd, crowdVolume);
        mixer.PlayMinigameMusic(music, 0.4f, null, null);
    }

    /// <summary>Gives a wrestler the knock-out and move-ready cues it has none of.</summary>
    public void Dress(Wrestler w)
    {
        w.audioSequenceKO ??= knockOut;
        w.audioSequenceLastKO ??= knockOut;
        w.audioSequencePlayerKO ??= knockOut;
        w.chargeReadyAudioFirstTime ??= shockwave;
    }
}
