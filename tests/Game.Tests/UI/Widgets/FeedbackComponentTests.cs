/*
 * Checks small widgets that follow something else: a scale that follows a rectangle's width, a
 * greyscaler that follows a button, and a label, an alpha and a position that change from frame to
 * frame. The scale test calls its component directly, while the others run frames, since those
 * components act on the host's steps. Each test builds its own objects in the shared fixture, and
 * their starting colours are unusual on purpose, so that a restored or kept colour cannot be
 * mistaken for a default.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using RingFling.UI;
using RingFling.UI.Text;
using RingFling.UI.Widgets;
using UIText = Engine.UI.Text;

namespace Game.Tests.UI.Widgets;

public sealed class FeedbackComponentTests : IDisposable
{
    readonly WidgetFixture ui = new();

    public void Dispose() => ui.Dispose();

    [Fact]
    public void A_mirrored_scale_follows_the_rectangle_width_and_a_new_factor_keeps_the_present_scale()
    {
        var rect = ui.Rect("Width", new Vector2(200f, 10f));
        var scaled = ui.Rect("Scaled", new Vector2(10f, 10f)).gameObject.AddComponent<ScaleWithRectWidth>();
        scaled.rect = rect;
        scaled.factor = 0.01f;
        scaled.mirror = true;
        scaled.Set();
        // 200 times 0.01 is 2; mirroring turns the sign of x and leaves y as it is.
        Assert.Equal(new Vector2(-2f, 2f), scaled.transform.localScale);

        scaled.mirror = false;
        scaled.transform.localScale = new Vector2(3f, 3f);
        scaled.UpdateFactor();
        // Worked backwards from the present scale: 3 / 200 is 0.015, so the next Set would give 3
        // again.
        Assert.Equal(0.015f, scaled.factor, 5);
    }

    [Fact]
    public void A_greyscaler_first_switched_off_keeps_the_texts_look_and_follows_its_control()
    {
        var grey = new Material(Shader.Find(Shader.PassThroughName)!);
        var r = ui.Rect("Card", new Vector2(100f, 40f));
        var image = r.gameObject.AddComponent<Image>();
        var label = ui.Rect("Label", new Vector2(90f, 30f), parent: r);
        var text = label.gameObject.AddComponent<UIText>();
        text.color = new Color(0.9f, 0.3f, 0.1f);
        var loc = label.gameObject.AddComponent<LocText>();
        var button = r.gameObject.AddComponent<Button>();
        var greyscaler = r.gameObject.AddComponent<Greyscaler>();
        greyscaler.groups = [new Greyscaler.Group { bwElements = [image], bwTexts = [loc], bwMaterial = grey, bwTextsColor = new Color(0.5f, 0.5f, 0.5f) }];

        // Switched off before it was ever on. The text's own colour must survive this, as it is
        // what comes back at the end.
        greyscaler.SetDisabled();
        greyscaler.greyWithInteractability = button;
        // The greyscaler reads its control during a frame, so the change shows after the step and
        // not at once.
        button.interactable = false;
        ui.host.Step();
        Assert.True(greyscaler.greyEnabled);
        Assert.Same(grey, image.material);
        Assert.Equal(new Color(0.5f, 0.5f, 0.5f), text.color);

        button.interactable = true;
        ui.host.Step();
        // The image had no material of its own, so getting its look back means null.
        Assert.Null(image.material);
        Assert.Equal(new Color(0.9f, 0.3f, 0.1f), text.color);
    }

    [Fact]
    public void Small_followers_show_a_slider_value_drive_an_alpha_and_wobble()
    {
        var r = ui.Rect("Slider", new Vector2(200f, 20f));
        var slider = r.gameObject.AddComponent<Slider>();
        // Raised before the value is set, so that 7 lies within the slider's range.
        slider.maxValue = 10f;
        slider.wholeNumbers = true;
        slider.value = 7f;
        var setter = r.gameObject.AddComponent<SliderTextSetter>();
        setter.textToSet = ui.Rect("Value", new Vector2(40f, 20f)).gameObject.AddComponent<UIText>();
        var image = r.gameObject.AddComponent<Image>();
        image.color = new Color(0.2f, 0.4f, 0.6f);
        var alpha = r.gameObject.AddComponent<GraphicAlphaAnimator>();
        alpha.graphic = image;
        alpha.alphaValue = 0.25f;
        var wobble = ui.Rect("Wobble", new Vector2(10f, 10f)).gameObject.AddComponent<SinusoidalOscillator>();
        // Several frames, to let the oscillator move away from where it started.
        ui.host.Step(5);
        Assert.Equal("7", setter.textToSet.text);
        // The alpha alone is driven; red, green and blue stay as they were set.
        Assert.Equal(new Color(0.2f, 0.4f, 0.6f, 0.25f), image.color);
        Assert.NotEqual(Vector2.Zero, wobble.GetComponent<UIRect>()!.anchoredPosition);
    }
}
