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
        button.onClick.Invoke();
        button.onClick.Invoke();
        Assert.Equal(2, press.plays);
        Assert.Null(BtnNoise.SoundOf(audio, BtnNoise.ButtonType.DEPRECATEDCloseButton));
    }

    [Fact]
    public void A_tab_toggle_sounds_only_turning_on_and_never_in_the_frame_it_was_enabled()
    {
        ui.host.Step();
        var r = ui.Rect("Tab", new Vector2(100f, 40f));
        var t = r.gameObject.AddComponent<Toggle>();
        var noise = r.gameObject.AddComponent<BtnNoise>();
        noise.buttonType = BtnNoise.ButtonType.TabButton;
        t.isOn = true;
        Assert.Equal(0, tab.plays);

        ui.host.Step();
        t.isOn = false;
        t.isOn = true;
        Assert.Equal(1, tab.plays);

        r.gameObject.SetActive(false);
        r.gameObject.SetActive(true);
        t.isOn = false;
        t.isOn = true;
        Assert.Equal(1, tab.plays);
    }

    [Fact]
    public void A_toggle_noise_sounds_both_ways_and_a_dragged_slider_at_most_once_per_delay()
    {
        var r = ui.Rect("Switch", new Vector2(100f, 40f));
        var t = r.gameObject.AddComponent<Toggle>();
        r.gameObject.AddComponent<ToggleNoise>();
        t.isOn = true;
        t.isOn = false;
        Assert.Equal(2, toggle.plays);

        var s = ui.Rect("Slider", new Vector2(200f, 20f)).gameObject.AddComponent<Slider>();
        s.maxValue = 1000f;
        s.gameObject.AddComponent<SliderNoise>();
        for (int frame = 1; frame <= 60; frame++)
        {
            s.value = frame;
            ui.host.Step();
        }
        Assert.Equal(3, slider.plays);
    }
}
