/*
 * Checks how Resources turns a registered path into a template: the builder runs on the first
 * load, its result is kept, and a failure comes back as null with a logged error. The constructor
 * listens to the static log and registers one builder; the tests then load by path, either
 * directly or through LoadAsync and a host frame. The errors list and the builds counter show what
 * a load's result alone does not, and Dispose ends the host and resets the log.
 */
namespace Engine.Tests.Core;

public sealed class ResourceTests : IDisposable
{
    readonly HeadlessHost host = new();
    readonly List<string> errors = new();
    int builds;

    public ResourceTests()
    {
        EngineLog.echoToConsole = false;
        EngineLog.messageReceived += (text, _, type, _) =>
        {
            if (type == LogType.Error)
                errors.Add(text);
        };
        Resources.Register("Arena/win_stinger", () =>
        {
            builds++;
            var t = GameObject.CreateTemplate("win_stinger");
            new GameObject("Banner").transform.SetParent(t.transform, false);
            return t;
        });
    }

    public void Dispose()
    {
        host.Dispose();
        EngineLog.ResetForTests();
    }

    [Fact]
    public void A_template_is_built_on_its_first_load_and_kept()
    {
        var template = Resources.Load("Arena/win_stinger");
        Assert.NotNull(template);
        Assert.True(template.isTemplate);
        Assert.Same(template, Resources.Load("Arena/win_stinger"));
        Assert.Equal(1, builds);
        var stinger = EngineObject.Instantiate(template);
        Assert.False(stinger.isTemplate);
        Assert.Equal("Banner", Assert.Single(stinger.transform.Children).gameObject.name);
        Assert.Empty(errors);
    }

    [Fact]
    public void An_asynchronous_load_completes_on_a_later_frame()
    {
        var request = Resources.LoadAsync("Arena/win_stinger");
        GameObject? seen = null;
        request.completed += r => seen = r.asset;
        // LoadAsync only queues the work: the builder has not run until the host steps a frame.
        Assert.False(request.isDone);
        Assert.Equal(0, builds);
        host.Step();
        Assert.True(request.isDone);
        Assert.Equal("win_stinger", seen?.name);
        int late = 0;
        // A handler added after completion is called at once, so late reaches 1 with no further
        // frame.
        request.completed += _ => late++;
        Assert.Equal(1, late);
    }

    [Fact]
    public void An_unknown_path_gives_nothing_with_an_error_naming_it()
    {
        Assert.Null(Resources.Load("StartingPositions/nope"));
        var request = Resources.LoadAsync("StartingPositions/nope");
        host.Step();
        Assert.True(request.isDone);
        Assert.Null(request.asset);
        // Load and LoadAsync each log the error once, which makes 2.
        Assert.Equal(2, errors.Count(e => e.Contains("'StartingPositions/nope' is not registered")));
    }

    [Fact]
    public void A_builder_that_fails_or_makes_a_scene_object_is_reported()
    {
        Resources.Register("Broken", () => throw new InvalidOperationException("no art"));
        // This builder returns normally, but with a scene object instead of one from
        // CreateTemplate, so the load still gives null.
        Resources.Register("Live", () => new GameObject("live"));
        Assert.Null(Resources.Load("Broken"));
        Assert.Null(Resources.Load("Live"));
        Assert.Contains(errors, e => e.Contains("Broken") && e.Contains("no art"));
        Assert.Contains(errors, e => e.Contains("Live") && e.Contains("template"));
    }
}
