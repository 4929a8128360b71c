/*
 * Checks how RadiusReadabilityHandler copies a template, scales and parents the copy, and moves it
 * along with a tracked object. Position updates arrive with the host's frames, so the tests move
 * the object, run a frame and then compare. BoutFixture supplies a live arena, while WrestlerKit
 * runs frames without one.
 */
using System.Numerics;
using Engine;
using Game.Tests.Bout.Wrestlers;
using RingFling.Bout;
using RingFling.Bout.Abilities;

namespace Game.Tests.Bout.Abilities;

/// <summary>An aura's reach: one copy at a time, scaled to the radius needed, following its wrestler while the arena lives.</summary>
public class RadiusReadabilityHandlerRuleTests
{
    static GameObject Template()
    {
        // The template is inactive, so a copy that turns out active must have been switched on by
        // the handler.
        var template = GameObject.CreateTemplate("reach");
        template.SetActive(false);
        return template;
    }

    static GameObject Tracked(Vector2 at)
    {
        var tracked = new GameObject("tracked");
        tracked.transform.position = at;
        return tracked;
    }

    [Fact]
    public void The_reach_shows_once_scaled_to_its_radius_on_the_callouts_and_follows_its_wrestler_every_frame()
    {
        using var f = new BoutFixture();
        f.StartAtPlayerMove();
        // The headless arena draws no callouts layer; one is given so the copy has somewhere to go.
        var callouts = Arena.instance!.callouts = new GameObject("callouts").transform;
        var tracked = Tracked(new Vector2(30f, -40f));
        // The scale is the needed radius over the template's own: 100 / 50 gives 2 on both axes.
        // The null parent sends the copy to the callouts.
        var handler = new RadiusReadabilityHandler(Template(), 50f, 100f, null);
        int before = callouts.childCount;

        handler.Show(tracked);
        var copy = handler.radiusReadability!;
        Assert.True(copy.activeSelf);
        Assert.Same(callouts, copy.transform.parent);
        Assert.Equal(new Vector2(2f, 2f), copy.transform.localScale);
        Assert.Equal(new Vector2(30f, -40f), copy.transform.position);
        // Showing again while a copy exists must reuse it, so the child count grows by one in
        // total.
        handler.Show(tracked);
        Assert.Same(copy, handler.radiusReadability);
        Assert.Equal(before + 1, callouts.childCount);

        tracked.transform.position = new Vector2(70f, 10f);
        f.host.RunFrame(0.02f);
        Assert.Equal(new Vector2(70f, 10f), copy.transform.position);
        // A second move shows that following goes on frame after frame and is not a single
        // catch-up.
        tracked.transform.position = new Vector2(-20f, 5f);
        f.host.RunFrame(0.02f);
        Assert.Equal(new Vector2(-20f, 5f), copy.transform.position);

        handler.ShowIf(false, tracked);
        f.host.RunFrame(0.02f);
        // An engine object converts to false once destroyed, so this checks that the copy is gone
        // and not merely hidden.
        Assert.False(copy);
        Assert.False(handler.IsVisible);
    }

    [Fact]
    public void A_reach_given_its_own_parent_shows_there_rather_than_on_the_callouts()
    {
        using var f = new BoutFixture();
        f.StartAtPlayerMove();
        // The callouts exist here too, so the parent passed in has to win over an available
        // default.
        Arena.instance!.callouts = new GameObject("callouts").transform;
        var parent = new GameObject("holder").transform;
        var handler = new RadiusReadabilityHandler(Template(), 50f, 50f, parent);
        handler.ShowIf(true, Tracked(Vector2.Zero));
        Assert.Same(parent, handler.radiusReadability!.transform.parent);
    }

    // Outside an arena nothing is followed: the copy stays where it was put.
    [Fact]
    public void Without_an_arena_the_reach_stays_where_it_was_shown()
    {
        using var kit = new WrestlerKit();
        // A precondition: an arena left over from elsewhere would make the copy follow and spoil
        // the case.
        Assert.Null(Arena.instance);
        var tracked = Tracked(new Vector2(10f, 10f));
        var handler = new RadiusReadabilityHandler(Template(), 50f, 50f, new GameObject("holder").transform);
        handler.Show(tracked);
        tracked.transform.position = new Vector2(90f, 90f);
        kit.host.RunFrame(0.02f);
        Assert.Equal(new Vector2(10f, 10f), handler.radiusReadability!.transform.position);
    }
}
