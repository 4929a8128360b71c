/*
 * Checks where a listener's call lands after its object is instantiated: a target inside the
 * copied tree becomes the copy's own component, while a target outside the tree stays as it was.
 * Template builds a Counter with a child Button and wires them through one of three delegate
 * shapes. The tests then press buttons through onClick.Invoke and compare the press counts of the
 * template and its copies.
 */
using Engine;
using Engine.UI;

namespace Engine.Tests.UI;

/// <summary>A template's wiring is part of the template: its copies call their own objects, once.</summary>
public class ClonedListenerTests
{
    sealed class Counter : Component
    {
        public int presses;
        public Button? button;
        public bool wiresItselfOnWake;

        public void Count() => presses++;

        protected internal override void Awake()
        {
            // On a copy whose button already carries the copied Count listener, this adds the same
            // call again, and the last test expects the two to count as one.
            if (wiresItselfOnWake)
                button!.onClick.AddListener(Count);
        }
    }

    public enum Wiring { MethodOfTheTree, ClosureOverTheTree, NestedClosureOverTheTree }

    static (GameObject template, Counter counter) Template(Wiring wiring)
    {
        var template = GameObject.CreateTemplate("Row");
        var counter = template.AddComponent<Counter>();
        var child = new GameObject("Press");
        child.transform.SetParent(template.transform);
        counter.button = child.AddComponent<Button>();
        var wired = counter;
        Action call = counter.Count;
        if (wiring == Wiring.ClosureOverTheTree)
            call = () => wired.Count();
        else if (wiring == Wiring.NestedClosureOverTheTree)
        {
            // A variable of an inner scope: the closure holds the outer scope's closure, which holds the counter.
            int pressesSeen = 0;
            // The condition holds on each press, since presses starts at 0 and only grows, so one
            // press makes one call to Count.
            call = () => pressesSeen += wired.presses >= 0 ? Count(wired) : 0;
        }
        counter.button.onClick.AddListener(call);
        return (template, counter);
    }

    static int Count(Counter c)
    {
        c.Count();
        return 1;
    }

    [Theory]
    [InlineData(Wiring.MethodOfTheTree)]
    [InlineData(Wiring.ClosureOverTheTree)]
    [InlineData(Wiring.NestedClosureOverTheTree)]
    public void ACopysButtonCallsTheCopyNotTheTemplate(Wiring wiring)
    {
        using var host = new HeadlessHost();
        var (template, original) = Template(wiring);
        var first = EngineObject.Instantiate(template).GetComponent<Counter>()!;
        var second = EngineObject.Instantiate(template).GetComponent<Counter>()!;

        first.button!.onClick.Invoke();
        second.button!.onClick.Invoke();
        second.button.onClick.Invoke();

        // The two copies are pressed a different number of times so that a counter shared between
        // them would show up.
        Assert.Equal((0, 1, 2), (original.presses, first.presses, second.presses));
    }

    [Fact]
    public void ACallOutsideTheTreeStaysWithItsObject()
    {
        using var host = new HeadlessHost();
        var outside = new GameObject("Outside").AddComponent<Counter>();
        var template = GameObject.CreateTemplate("Row");
        var slider = template.AddComponent<Slider>();
        var seen = new List<float>();
        // Neither target belongs to the template: the lambda captures a component of another
        // object and seen is a plain list, so the copy must call these very instances.
        slider.onValueChanged.AddListener(_ => outside.Count());
        slider.onValueChanged.AddListener(seen.Add);

        EngineObject.Instantiate(template).GetComponent<Slider>()!.onValueChanged.Invoke(0.5f);

        Assert.Equal(1, outside.presses);
        Assert.Equal(new[] { 0.5f }, seen);
    }

    [Fact]
    public void ACopyThatWiresItselfAsItWakesHearsEachPressOnce()
    {
        using var host = new HeadlessHost();
        var live = new GameObject("Row");
        var counter = live.AddComponent<Counter>();
        counter.button = live.AddComponent<Button>();
        counter.wiresItselfOnWake = true;
        counter.button.onClick.AddListener(counter.Count);

        var copy = EngineObject.Instantiate(live).GetComponent<Counter>()!;
        copy.button!.onClick.Invoke();

        Assert.Equal((0, 1, 1), (counter.presses, copy.presses, copy.button.onClick.listenerCount));
    }
}
