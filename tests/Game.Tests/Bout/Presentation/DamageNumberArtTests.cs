using System.Numerics;
using Engine;
using Engine.UI;
using Game.Tests.UI.Widgets;
using RingFling.Bout.Presentation;
using RingFling.Bout.Wrestlers;

namespace Game.Tests.Bout.Presentation;

/// <summary>The floating number drawn in code: each copy its own, its rise of three seconds, then back to the pool.</summary>
public sealed class DamageNumberArtTests : IDisposable
{
    readonly WidgetFixture ui = new();

    public void Dispose() => ui.Dispose();

    DamageNumber Copy(DamageNumber template) => EngineObject.Instantiate(template, ui.root.transform);

    [Theory]
    [InlineData(false, false, "damage numbers 1")]
    [InlineData(true, false, "Grudge")]
    [InlineData(false, true, "damage numbers 1")]
    public void A_number_plays_its_kind_s_rise_for_three_seconds_then_goes_back_to_its_pool(bool grudge, bool world, string state)
    {
        var template = world ? DamageNumberArt.WorldTemplate() : DamageNumberArt.Template();
        Assert.Equal(world, template.GetComponent<Canvas>()?.renderMode == CanvasRenderMode.WorldSpace);
        var number = Copy(template);
        var returned = new List<DamageNumber>();
        number.onReturnToPool = returned.Add;
        number.SetDamage(7, false, false, grudge, 0.1f);
        ui.host.StepSeconds(2.9f);
        Assert.Equal((state, true), (number.animator!.GetCurrentStateInfo(0).name, number.gameObject.activeSelf));
        Assert.Empty(returned);

        ui.host.StepSeconds(0.2f);
        Assert.Equal([number], returned);
        Assert.False(number.gameObject.activeSelf);
    }

    [Fact]
    public void Each_copy_shows_its_own_amount()
    {
        var template = DamageNumberArt.Template();
        var (first, second) = (Copy(template), Copy(template));
        first.SetDamage(5, false, false, false, 0.1f);
        second.SetDamage(9, true, false, false, 0.1f);
        Assert.Equal(("5", "+9"), (first.shownText, second.shownText));
    }

    // Numbers rise over the tray and the ring's buttons; a tap there must still reach them.
    [Fact]
    public void A_number_over_a_button_lets_the_tap_through()
    {
        var under = ui.Rect("Under", new Vector2(200f, 80f));
        under.gameObject.AddComponent<Image>();
        var button = under.gameObject.AddComponent<Button>();
        int clicks = 0;
        button.onClick.AddListener(() => clicks++);
        var number = Copy(DamageNumberArt.Template());
        number.SetDamage(12, false, false, false, 0.1f);
        // Held at the start of its rise, where it covers the middle of the button.
        number.animator!.enabled = false;
        ui.host.Step();
        ui.Press(button);
        Assert.Equal(1, clicks);
    }
}
