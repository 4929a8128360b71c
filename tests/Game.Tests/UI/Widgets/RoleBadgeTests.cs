/*
 * Covers two ways in which a role badge opens the role tooltip: direct OnTouchStart and OnTouchEnd
 * calls, and a pointer press on a badge prepared by Explaining. The badge is given no tooltip; it
 * reaches the one of the ScreenManager that each test creates first.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using RingFling.Data;
using RingFling.Data.Bout.Wrestlers;
using RingFling.UI;
using RingFling.UI.Navigation;
using RingFling.UI.Text;
using RingFling.UI.Widgets;

namespace Game.Tests.UI.Widgets;

public sealed class RoleBadgeTests : IDisposable
{
    readonly WidgetFixture ui = new();

    /// <summary>
    /// Runs after each test, failed ones included. The ready flag and the screen manager are static
    /// and would otherwise carry over into the next test.
    /// </summary>
    public void Dispose()
    {
        MetaGameData.ready = false;
        ScreenManager.ResetForTests();
        ui.Dispose();
    }

    [Fact]
    public void A_wild_badge_is_green_names_its_role_and_explains_role_strengths_while_pressed()
    {
        var screens = new GameObject("Screens").AddComponent<ScreenManager>();
        var r = ui.Rect("Badge", new Vector2(40f, 40f));
        var badge = r.gameObject.AddComponent<RoleBadge>();
        badge.roleImage = r.gameObject.AddComponent<Image>();
        badge.roleName = ui.Rect("Name", new Vector2(80f, 20f)).gameObject.AddComponent<LocText>();
        // No other role sprite is set, so finding this one on the image proves that Wild picked
        // green.
        badge.roleGreen = Sprite.fallback;
        badge.SetRoleBadge(WrestlerRole.Wild);
        Assert.Same(Sprite.fallback, badge.roleImage.sprite);
        Assert.Equal("wild", badge.roleName.key);
        badge.SetRoleBadge(WrestlerRole.unused);
        Assert.Same(Sprite.fallback, badge.roleImage.sprite);

        badge.OnTouchStart();
        Assert.True(screens.tooltip.isShowing);
        Assert.Equal(ToolTip.TooltipType.Role, screens.tooltip.type);
        Assert.True(screens.tooltip.rolePanel!.activeSelf);
        badge.OnTouchEnd();
        Assert.False(screens.tooltip.isShowing);
    }

    [Fact]
    public void An_explaining_badge_shows_the_role_strengths_while_the_finger_is_down_on_it()
    {
        MetaGameData.ready = true;
        var screens = new GameObject("Screens").AddComponent<ScreenManager>();
        var r = ui.Rect("Badge", new Vector2(40f, 40f));
        var badge = r.gameObject.AddComponent<RoleBadge>();
        badge.roleImage = r.gameObject.AddComponent<Image>();
        // The image takes no touches at this point, so whether a press reaches the badge depends
        // on Explaining, called next.
        badge.roleImage.raycastTarget = false;
        badge.Explaining();
        ui.host.Step();
        var at = UIPress.Check(r).at;

        // The pointer moves onto the badge a frame before it goes down. The tooltip is checked
        // between press and release, as it shows only while the finger is held.
        ui.host.input.MovePointer(at);
        ui.host.Step();
        ui.host.input.SetPointer(at, true);
        ui.host.Step();
        Assert.True(screens.tooltip.isShowing);
        Assert.Equal(ToolTip.TooltipType.Role, screens.tooltip.type);
        Assert.Equal(TextDef.Get("rolestrengthcircle"), screens.tooltip.title!.Text);
        ui.host.input.SetPointer(at, false);
        ui.host.Step();
        Assert.False(screens.tooltip.isShowing);
    }
}
