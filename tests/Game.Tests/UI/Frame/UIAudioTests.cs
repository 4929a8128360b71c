/*
 * Checks how UIAudio picks a sound for moving to or from a screen, using one small table that
 * every test builds afresh inside its own host.
 */
using Engine;
using RingFling.UI.Widgets;

namespace Game.Tests.UI.Frame;

public sealed class UIAudioTests
{
    /// <summary>
    /// A silent sound whose ToString gives its name, so that a lookup result can be compared as
    /// text.
    /// </summary>
    sealed class Sound(string name) : IUISound
    {
        public void Play()
        {
        }

        public float GetMaxDuration(bool includeTriggered) => 0f;

        public override string ToString() => name;
    }

    /// <summary>
    /// "store" is listed twice and the first entry wins; "home" is unlisted and gets the default.
    /// "empty" is listed with a null sound, which means silence, not the default, and a null screen
    /// is silent too.
    /// </summary>
    [Theory]
    [InlineData("store", "store-first")]
    [InlineData("home", "default")]
    [InlineData("empty", null)]
    [InlineData(null, null)]
    public void A_transition_towards_a_screen_takes_its_first_entry_else_the_default(string? screen, string? expected)
    {
        using var host = new HeadlessHost();
        var audio = Table();
        Assert.Equal(expected, audio.GetAudioForScreenTransition(screen)?.ToString());
    }

    [Theory]
    [InlineData("store", "store-away")]
    [InlineData("home", null)]
    public void A_transition_away_is_silent_for_a_screen_not_listed(string screen, string? expected)
    {
        // The away list has no default to fall back on, so an unlisted screen gives null.
        using var host = new HeadlessHost();
        Assert.Equal(expected, Table().GetAudioForScreenTransitionAway(screen)?.ToString());
    }

    static UIAudio Table()
    {
        var audio = new GameObject("UIAudio").AddComponent<UIAudio>();
        audio.screenTransition = new Sound("default");
        audio.specificScreenTransition = [new(new Sound("store-first"), "store"), new(new Sound("store-second"), "store"), new(null, "empty")];
        audio.specificScreenTransitionAway = [new(new Sound("store-away"), "store")];
        return audio;
    }
}
