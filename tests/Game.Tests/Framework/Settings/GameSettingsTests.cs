/*
 * Checks the player's settings from default to disk: volume levels, mute, auto-skip and the two
 * switches. GameSettings holds the values, the Mixer applies the levels to its tagged channels,
 * and StoredSettings keeps them between runs. The settings instance belongs to the running host,
 * so replacing the host stands for starting the game again. Game data is shared between tests and
 * is therefore reset before and after each one.
 */
using Engine;
using Ko8;
using RingFling.Data;
using RingFling.Meta;

namespace Game.Tests.Framework.Settings;

public sealed class GameSettingsTests : IDisposable
{
    readonly TempConfig config = new();
    /// <summary>
    /// Not readonly, because the restart test replaces it; Dispose then disposes of the newer one.
    /// </summary>
    HeadlessHost host = new();
    readonly LogCapture log = new();

    public GameSettingsTests() => MetaGame.ResetGameDataForTests();

    public void Dispose()
    {
        MetaGame.ResetGameDataForTests();
        log.Dispose();
        host.Dispose();
        config.Dispose();
    }

    /// <summary>
    /// The mixer takes its levels when it starts, so callers run a step before asking it for any.
    /// </summary>
    static Mixer StartMixer() => new GameObject("Mixer").AddComponent<Mixer>();

    /// <summary>
    /// The tags that follow the sound level; the list below follows the music level, and
    /// "Commentary" has a level of its own.
    /// </summary>
    static readonly string[] soundTags = { "MinigameEffects", "UIEffects", "UIAmbience" };
    static readonly string[] musicTags = { "UIMusic", "UIJingle", "MinigameMusic", "MinigameJingle" };

    [Fact]
    public void A_fresh_device_takes_the_default_levels_and_both_switches_on()
    {
        var s = GameSettings.instance;
        // Exact comparison is meant here: the defaults must arrive unchanged, with auto-skip at 0.
        Assert.Equal((0.45f, 0.8f, 0.8f, 0), (s.musicVolume, s.soundVolume, s.commentaryVolume, s.autoSkip));
        Assert.True(s.adOffersEnabled);
        Assert.True(s.arenaBotsEnabled);
        Assert.False(s.AdOffersEnabled); // nothing says the player has come as far as ads
        Assert.Same(s, GameSettings.instance);
    }

    [Fact]
    public void Levels_reach_every_channel_of_their_kind()
    {
        var mixer = StartMixer();
        host.Step();
        var s = GameSettings.instance;
        // The slider position is a share of the maximum level 1.6, so 0.5 becomes 0.5 × 1.6 = 0.8.
        // Music and commentary are set as levels directly.
        s.SetDisplaySoundVolume(0.5f);
        s.SetMusicVolume(0.3f);
        s.SetCommentaryVolume(0.6f);
        Assert.Equal(0.8f, s.soundVolume, 5);
        Assert.All(soundTags, t => Assert.Equal(0.8f, mixer.GetLevelForTag(t), 5));
        Assert.All(musicTags, t => Assert.Equal(0.3f, mixer.GetLevelForTag(t), 5));
        Assert.Equal(0.6f, mixer.GetLevelForTag("Commentary"), 5);
        Assert.True(log.Has(LogType.Log, "SetLevelForTag: UIEffects=0.8"));
    }

    [Fact]
    public void The_mixer_takes_the_stored_levels_when_it_starts()
    {
        GameSettings.instance.SetMusicVolume(0.2f);
        // There is no mixer yet, so the level set above reaches no channel; it has to be kept
        // until the mixer starts.
        Assert.Null(AudioSystem.current.FindGroup("UIMusic"));
        var mixer = StartMixer();
        host.Step();
        Assert.Equal(0.2f, mixer.GetLevelForTag("UIMusic"), 5);
    }

    [Theory]
    [InlineData(2.0f, 1f)]
    [InlineData(0.8f, 0.5f)]
    [InlineData(-1f, 0f)]
    public void The_slider_shows_the_level_as_a_share_of_its_maximum(float level, float shown)
    {
        var s = GameSettings.instance;
        s.soundVolume = level;
        Assert.Equal(shown, s.DisplaySoundVolume, 5);
    }

    [Fact]
    public void Muting_silences_once_and_the_levels_come_back_after()
    {
        var mixer = StartMixer();
        host.Step();
        var s = GameSettings.instance;
        s.MuteAllAudio(true);
        int lines = log.Of(LogType.Log).Count();
        s.MuteAllAudio(true);
        // Setting levels writes log lines, so an unchanged count shows that the second mute set
        // nothing.
        Assert.Equal(lines, log.Of(LogType.Log).Count());
        Assert.Equal(0f, mixer.GetLevelForTag("UIMusic"));
        // Muting silences the channels but leaves the stored level alone, which is what lets the
        // unmute below bring 0.45 back.
        Assert.Equal(0.45f, s.musicVolume);
        s.MuteAllAudio(false);
        Assert.Equal(0.45f, mixer.GetLevelForTag("UIMusic"), 5);
        Assert.Equal(0.8f, mixer.GetLevelForTag("Commentary"), 5);
    }

    [Fact]
    public void Saved_settings_are_on_disk_and_a_new_game_reads_them()
    {
        var s = GameSettings.instance;
        s.SetMusicVolume(0.7f);
        s.SetAutoSkip(1);
        s.arenaBotsEnabled = false;
        s.Save();
        // A new store on the same path drops what the old one held in memory, so the values read
        // afterwards come from the file.
        StoredSettings.current = new SettingsStore(StoredSettings.current.path);
        host.Dispose();
        host = new HeadlessHost();
        var again = GameSettings.instance;
        Assert.NotSame(s, again);
        Assert.Equal((0.7f, 1, false, true), (again.musicVolume, again.GetAutoSkip(), again.arenaBotsEnabled, again.adOffersEnabled));
        // The switch is stored as a number; the fallback of -1 tells a saved 0 from a missing
        // entry.
        Assert.Equal(0, StoredSettings.GetInt("settings.arenabots", -1));
    }

    [Fact]
    public void A_damaged_stored_level_gives_way_to_the_default()
    {
        // NaN passes no range comparison, so it needs a check of its own before it is used as a
        // level.
        StoredSettings.SetFloat("soundvol", float.NaN);
        Assert.Equal(0.8f, GameSettings.instance.soundVolume);
        Assert.True(log.Has(LogType.Warning, "stored soundvol=NaN is not a level"));
    }

    /// <summary>
    /// Grants progress for "ads" alone; the other members do nothing because this test does not
    /// reach them.
    /// </summary>
    sealed class Unlocks : ISettingsServices
    {
        public bool HasProgressFor(string requirement) => requirement == "ads";

        public IEnumerable<INotificationChannel> notificationChannels => [];

        public void OnNotificationSubscribe(bool localNotification, string notificationId, int matchId, bool enabled) { }

        public void ShowPromptIfNecessary(string promptId, string notifyId) { }

        public void ShowToolTip(Engine.UI.UIRect at, ITextCard title, ITextCard description) { }

        public void HideToolTip() { }
    }

    [Fact]
    public void Ad_offers_need_both_the_switch_and_the_unlock()
    {
        host.runtime.services.Set<ISettingsServices>(new Unlocks());
        var s = GameSettings.instance;
        // The two names differ only in case: the lower-case one is the player's switch, the
        // upper-case one also asks the services for the unlock.
        Assert.True(s.AdOffersEnabled);
        s.adOffersEnabled = false;
        Assert.False(s.AdOffersEnabled);
    }

    [Fact]
    public void A_fresh_install_takes_its_levels_from_the_tuning_then_the_player_s_own_win()
    {
        // Called before the game data is ready, this logs an error instead of throwing.
        GameSettings.instance.CheckSoundLevelsSavedAndApplied();
        Assert.True(log.Has(LogType.Error, "Expected metagame to be ready when calling this method"));

        MetaGameViews.Register(host.runtime);
        MetaGameData.meta = new MetaGame();
        // Marked ready only after the data is in place, since the check below reads the tuning
        // from it.
        MetaGame.ready = true;
        MetaGame.AddDynamicConstant("audio", "musicvol", "0.25");
        // Text that is no number falls back to the default 0.8, just as commentary does with no
        // constant set.
        MetaGame.AddDynamicConstant("audio", "soundvol", "not a number");
        var s = GameSettings.instance;
        s.CheckSoundLevelsSavedAndApplied();
        Assert.Equal((0.25f, 0.8f, 0.8f), (s.musicVolume, s.soundVolume, s.commentaryVolume));
        // The first check also stores what it took from the tuning, so later checks find a saved
        // level.
        Assert.Equal(0.25f, StoredSettings.GetFloat("musicvol"));

        MetaGame.AddDynamicConstant("audio", "musicvol", "0.9");
        s.SetMusicVolume(0.6f);
        s.CheckSoundLevelsSavedAndApplied();
        // The saved 0.25 wins over both the new tuning of 0.9 and the 0.6 that was set without a
        // call to Save.
        Assert.Equal(0.25f, s.musicVolume);
    }
}
