/*
 * Checks that button clicks, toggles and slider drags play the right sound of UIAudio, and how
 * often. Each kind gets its own counting Sound, so a wrong choice shows up as a count that stays
 * too low. A noise component is added after the control on the same object and is never handed the
 * UIAudio, which it finds by itself.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using RingFling.UI.Widgets;

namespace Game.Tests.UI.Widgets;

public sealed class PressSoundTests : IDisposable
{
    sealed class Sound : IUISound
    {
        public int plays;

        public void Play() => plays++;

        public float GetMaxDuration(bool includeTriggered) => 0f;
    }

    readonly WidgetFixture ui = new();
    readonly UIAudio audio;
    readonly Sound press = new(), tab = new(), toggle = new(), slider = new();

    public PressSoundTests()
    {
        audio = new GameObject("UIAudio").AddComponent<UIAudio>();
        (audio.buttonPress, audio.tabButtonPress, audio.togglePress, audio.sliderValueChanged) = (press, tab, toggle, slider);
    }

    public void Dispose() => ui.Dispose();

    [Fact]
    public void A_button_plays_the_sound_of_its_kind_on_each_click()
    {
        var r = ui.Rect("Buy", new Vector2(100f, 40f));
        r.gameObject.AddComponent<Image>();
        var button = r.gameObject.AddComponent<Button>();
        r.gameObject.AddComponent<BtnNoise>();
        ui.Press(button);
        ui.Press(button);
        Assert.Equal(2, press.plays);
        // This kind has no sound, so SoundOf gives null and not the ordinary button press.
        Assert.Null(BtnNoise.SoundOf(audio, BtnNoise.ButtonType.DEPRECATEDCloseButton));
    }

    [Fact]
    public void A_tab_toggle_sounds_only_turning_on_and_never_in_the_frame_it_was_enabled()
    {
        ui.host.Step();
        var r = ui.Rect("Tab", new Vector2(100f, 40f));
        r.gameObject.AddComponent<Image>();
        var t = r.gameObject.AddComponent<Toggle>();
        var noise = r.gameObject.AddComponent<BtnNoise>();
        noise.buttonType = BtnNoise.ButtonType.TabButton;
        // Its screen turns the tab on as it opens.
        t.isOn = true;
        Assert.Equal(0, tab.plays);

        ui.host.Step();
        // The tab is already on, so the first press turns it off silently and the second turns it
        // on: two presses, one sound.
        ui.Press(t);
        ui.Press(t);
        Assert.Equal(1, tab.plays);

        r.gameObject.SetActive(false);
        // Enabling again starts the silence anew. No frame is stepped before the tab goes off and
        // on, so the count stays at 1.
        r.gameObject.SetActive(true);
        t.isOn = false;
        t.isOn = true;
        Assert.Equal(1, tab.plays);
    }

    [Fact]
    public void A_toggle_noise_sounds_both_ways_and_a_dragged_slider_at_most_once_per_delay()
    {
        var r = ui.Rect("Switch", new Vector2(100f, 40f));
        r.gameObject.AddComponent<Image>();
        var t = r.gameObject.AddComponent<Toggle>();
        r.gameObject.AddComponent<ToggleNoise>();
        // Unlike the tab, this one sounds for turning on and for turning off, so two presses give
        // two sounds.
        ui.Press(t);
        ui.Press(t);
        Assert.Equal(2, toggle.plays);

        // Dragged along its whole length over a second, its value changes every frame.
        var track = ui.Rect("Slider", new Vector2(600f, 20f), new Vector2(0f, -200f));
        track.gameObject.AddComponent<Image>();
        var s = track.gameObject.AddComponent<Slider>();
        s.maxValue = 1000f;
        s.gameObject.AddComponent<SliderNoise>();
        ui.host.Step();
        var along = UIScreen.RectOf(track)!.Value;
        // The drag starts and ends one unit inside the track so that both ends still lie on the
        // slider.
        UIPress.Script().Drag(UIScreen.ToDrawing(new Vector2(along.x + 1f, along.center.Y)), UIScreen.ToDrawing(new Vector2(along.xMax - 1f, along.center.Y)), 60);
        ui.host.PlayInput();
        // About sixty value changes give three sounds: a change that comes within the delay after
        // the last sound is dropped.
        Assert.Equal(3, slider.plays);
    }
}
