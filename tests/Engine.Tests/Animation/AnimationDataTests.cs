/*
 * Loads clips and controllers from JSON text through AnimationData and checks both the good and
 * the refused cases. A controller names its clips only by key, so the clip is loaded first and
 * handed over in a dictionary, and the finished pair is then run in an Animator. Bad input must
 * come back as null. Each test opens a HeadlessHost before it calls the engine and disposes it at
 * the end.
 */
using Engine.Animation;

namespace Engine.Tests.Animation;

public class AnimationDataTests
{
    const string Clip = """
        {"name": "blink", "loop": true, "length": 1,
         "curves": [{"path": "", "component": "GameObject", "member": "active", "keys": [[0, 1, 0, "step"], [0.5, 0]]}],
         "events": [{"time": 0.5, "function": "Off", "int": 2}]}
        """;

    /// <summary>
    /// The parameter's default of 1 makes the Bool start as true, so the IfNot transition stays
    /// shut until the test sets it to false.
    /// </summary>
    const string Controller = """
        {"name": "lamp", "parameters": [{"name": "on", "type": "Bool", "default": 1}],
         "layers": [{"name": "Base", "default": "Blink", "states": [
            {"name": "Dark"},
            {"name": "Blink", "clip": "blink", "speed": 2, "transitions": [{"to": "Dark", "conditions": [{"parameter": "on", "mode": "IfNot"}]}]}]}]}
        """;

    [Fact]
    public void ClipsAndControllersLoadFromJson()
    {
        using var host = new HeadlessHost();
        var clip = AnimationData.LoadClip(Clip)!;
        Assert.True(clip.loop);
        Assert.Equal(1f, clip.length);
        // The first key is marked "step", so 1 holds right up to the key at 0.5. An eased or
        // linear curve would be close to 0 by 0.49.
        Assert.Equal(1f, clip.curves[0].curve.Evaluate(0.49f));
        Assert.Equal(2, clip.events[0].intParameter);
        var c = AnimationData.LoadController(Controller, new Dictionary<string, AnimationClip> { ["blink"] = clip })!;
        Assert.Equal("Blink", c.layers[0].defaultState!.name);
        Assert.Equal(2f, c.layers[0].FindState("Blink")!.speed);
        var animator = new GameObject("lamp").AddComponent<Animator>();
        animator.controller = c;
        Assert.True(animator.GetBool("on"));
        animator.SetBool("on", false);
        animator.Update(0.1f);
        Assert.True(animator.GetCurrentStateInfo(0).IsName("Dark"));
    }

    [Theory]
    [InlineData("[1, 2]")]
    [InlineData("{\"name\": \"x\", \"curves\": [{\"component\": \"T\", \"member\": \"m\", \"keys\": [[0]]}]}")]
    [InlineData("{\"name\": \"x\", \"length\": \"long\"}")]
    [InlineData("{\"name\": \"x\", \"curves\": 5}")]
    [InlineData("not json")]
    public void BadClipsAreRefusedWithAnError(string json)
    {
        using var host = new HeadlessHost();
        var errors = new List<string>();
        // Kept in a variable so that the very same delegate can be taken off the static event in
        // the finally block.
        EngineLog.Handler onLog = (text, _, type, _) => { if (type == LogType.Error) errors.Add(text); };
        EngineLog.messageReceived += onLog;
        try
        {
            Assert.Null(AnimationData.LoadClip(json));
            Assert.Single(errors);
        }
        finally
        {
            EngineLog.messageReceived -= onLog;
        }
    }

    [Fact]
    public void ControllersNamingMissingClipsOrStatesAreRefused()
    {
        using var host = new HeadlessHost();
        Assert.Null(AnimationData.LoadController(Controller, new Dictionary<string, AnimationClip>()));
        // State A names no clip, so the empty dictionary is no obstacle here: the refusal comes
        // from the transition to B, which no state declares.
        Assert.Null(AnimationData.LoadController("""{"name": "c", "layers": [{"name": "L", "states": [{"name": "A", "transitions": [{"to": "B", "exitTime": 1}]}]}]}""",
            new Dictionary<string, AnimationClip>()));
    }
}
