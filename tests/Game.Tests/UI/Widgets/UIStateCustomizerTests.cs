/*
 * Checks when a UIStateCustomizer restyles its images and objects after the state of a Button or
 * Toggle changes. Most tests build the object inactive, fill in the customizer and then activate
 * it, because activation reads the setup and applies the first look. Later changes are made on the
 * control, followed by OnStateChange or OnValueChangedToggle where the customizer does not follow
 * by itself.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using RingFling.UI.Widgets;

namespace Game.Tests.UI.Widgets;

public class UIStateCustomizerTests
{
    static readonly Color Designed = new(0.2f, 0.6f, 0.9f);
    static readonly Color Grey = new(0.5f, 0.5f, 0.5f);

    [Fact]
    public void A_button_shows_its_disabled_look_only_when_told_and_keeps_the_layout_colours_as_active_ones()
    {
        using var f = new WidgetFixture();
        var r = f.Rect("button", new Vector2(100f, 40f));
        r.gameObject.SetActive(false);
        var image = r.gameObject.AddComponent<Image>();
        image.color = Designed;
        var button = r.gameObject.AddComponent<Button>();
        // Off before activation, so the first look applied is the disabled one.
        button.interactable = false;
        var shownWhenOn = new GameObject("on");
        var c = r.gameObject.AddComponent<UIStateCustomizer>();
        c.showOnActivate.Add(shownWhenOn);
        // No active colour is given: the customizer has to take it from the image, which still has
        // the layout's colour when the object wakes.
        c.colorizeObjects.Add(new ColorizableStateObject { colorObjects = new() { image }, disabledColor = Grey });

        r.gameObject.SetActive(true);
        Assert.False(c.isActive);
        Assert.Equal(Grey, image.color);
        Assert.False(shownWhenOn.activeSelf);

        button.interactable = true;
        // Changing `interactable` alone restyles nothing; the grey stays until OnStateChange is
        // called.
        Assert.Equal(Grey, image.color);
        c.OnStateChange();
        Assert.True(c.isActive);
        Assert.Equal(Designed, image.color);
        Assert.True(shownWhenOn.activeSelf);
    }

    [Fact]
    public void A_toggle_found_on_its_own_object_restyles_by_itself_and_one_set_beforehand_only_when_told()
    {
        using var f = new WidgetFixture();
        var own = f.Rect("own", new Vector2(40f, 40f), new Vector2(-100f, 0f));
        own.gameObject.AddComponent<Image>();
        own.gameObject.SetActive(false);
        var ownToggle = own.gameObject.AddComponent<Toggle>();
        // `toggle` is left unset, so the customizer finds the one on its own object and follows
        // its changes.
        var ownCustomizer = own.gameObject.AddComponent<UIStateCustomizer>();
        own.gameObject.SetActive(true);

        var set = f.Rect("set", new Vector2(40f, 40f), new Vector2(100f, 0f));
        set.gameObject.AddComponent<Image>();
        set.gameObject.SetActive(false);
        var setToggle = set.gameObject.AddComponent<Toggle>();
        var setCustomizer = set.gameObject.AddComponent<UIStateCustomizer>();
        // Set before activation, this toggle is used but not followed, so its customizer needs
        // OnValueChangedToggle.
        setCustomizer.toggle = setToggle;
        set.gameObject.SetActive(true);

        f.Press(ownToggle);
        f.Press(setToggle);
        Assert.Equal(ownToggle.isOn, ownCustomizer.isActive);
        // The press flipped the toggle while the customizer kept its earlier state, so the two
        // differ until it is told.
        Assert.NotEqual(setToggle.isOn, setCustomizer.isActive);
        setCustomizer.OnValueChangedToggle();
        Assert.Equal(setToggle.isOn, setCustomizer.isActive);
    }

    [Fact]
    public void A_missing_disabled_sprite_keeps_the_active_one_and_a_missing_material_returns_the_default()
    {
        using var f = new WidgetFixture();
        var r = f.Rect("button", new Vector2(100f, 40f));
        r.gameObject.SetActive(false);
        var image = r.gameObject.AddComponent<Image>();
        var button = r.gameObject.AddComponent<Button>();
        var sprite = Sprite.fallback;
        var shiny = new Material(Shader.Find(Shader.PassThroughName)!);
        var c = r.gameObject.AddComponent<UIStateCustomizer>();
        // Neither entry has a disabled counterpart, which is the case under test.
        c.imageObjects.Add(new ImageStateObject { imageObject = image, activeSprite = sprite });
        c.materialObjects.Add(new MaterialStateObject { imageObject = image, activeMaterial = shiny });
        r.gameObject.SetActive(true);
        Assert.Same(sprite, image.sprite);
        Assert.Same(shiny, image.material);

        button.interactable = false;
        c.OnStateChange();
        Assert.Same(sprite, image.sprite);
        // Unlike the sprite, the active material is not kept: null puts the image back on its
        // default.
        Assert.Null(image.material);
    }

    [Fact]
    public void Without_a_button_or_toggle_it_reports_and_changes_nothing()
    {
        using var f = new WidgetFixture();
        var r = f.Rect("bare", new Vector2(10f, 10f));
        var c = r.gameObject.AddComponent<UIStateCustomizer>();
        // There is no control to read a state from, so this call must end in log entries and not
        // in an exception.
        c.OnStateChange();
        Assert.True(f.log.Has(LogType.Error, "has no Button or Toggle component"));
        Assert.True(f.log.Has(LogType.Warning, "No supported objects where found on bare"));
    }
}
