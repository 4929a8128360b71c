/*
 * Counts how often a UITrigger raises its event; the object starts inactive so that the listener
 * is attached before the first of its two activations.
 */
using Engine;
using Game.Tests.UI.Widgets;
using RingFling.Screens.Tutorial;

namespace Game.Tests.Screens.Tutorial;

public class UITriggerTests
{
    [Fact]
    public void The_trigger_is_raised_each_time_its_object_comes_up()
    {
        using var f = new WidgetFixture();
        var go = new GameObject("Trigger");
        go.SetActive(false);
        int raised = 0;
        go.AddComponent<UITrigger>().trigger.AddListener(() => raised++);
        go.SetActive(true);
        go.SetActive(false);
        go.SetActive(true);
        Assert.Equal(2, raised);
    }
}
