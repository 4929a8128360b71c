/*
 * Maps paths to template builders and hands out the templates they make. Load runs a builder on
 * first use and keeps its result, while LoadAsync only queues a request that CompleteDue, run as
 * an early system of the runtime, later finishes through Load. Current ties one registry to each
 * runtime through its services, so the first call in a runtime also hooks up CompleteDue.
 */
namespace Engine;

/// <summary>A runtime's resource templates by path, and the asynchronous loads waiting for their frame.</summary>
internal sealed class ResourceRegistry
{
    readonly Dictionary<string, Func<GameObject>> builders = new(StringComparer.Ordinal);
    readonly Dictionary<string, GameObject> built = new(StringComparer.Ordinal);
    readonly List<(ResourceRequest request, int dueFrame)> pending = new();
    readonly EngineRuntime runtime;

    ResourceRegistry(EngineRuntime runtime)
    {
        this.runtime = runtime;
        runtime.AddEarlySystem(CompleteDue);
    }

    public static ResourceRegistry Current()
    {
        var r = EngineRuntime.current;
        return r.services.GetOrAdd(() => new ResourceRegistry(r));
    }

    public void Register(string path, Func<GameObject> build)
    {
        ArgumentException.ThrowIfNullOrEmpty(path);
        ArgumentNullException.ThrowIfNull(build);
        builders[path] = build;
        // Dropping the kept template makes the next Load run the new builder; without this, the
        // old template would still be returned.
        built.Remove(path);
    }

    public bool Contains(string path) => builders.ContainsKey(path);

    public GameObject? Load(string path)
    {
        // A kept template that tests false is not returned but built again. A failed build is
        // never kept either, so each later Load retries it.
        if (built.TryGetValue(path, out var template) && template)
            return template;
        if (!builders.TryGetValue(path, out var build))
        {
            EngineLog.Error($"Resource '{path}' is not registered");
            return null;
        }
        try
        {
            template = build();
        }
        catch (Exception e)
        {
            EngineLog.Error($"Resource '{path}' could not be built: {e.Message}");
            return null;
        }
        if (template is null || !template.isTemplate)
        {
            EngineLog.Error($"Resource '{path}' was not built as a template (GameObject.CreateTemplate)");
            return null;
        }
        built[path] = template;
        return template;
    }

    public ResourceRequest LoadAsync(string path)
    {
        var request = new ResourceRequest(path);
        if (!builders.ContainsKey(path))
            EngineLog.Error($"Resource '{path}' is not registered");
        // A request made in frame 10 is due in frame 11. One made by a completion handler inside
        // CompleteDue is thus skipped by the pass that is running.
        pending.Add((request, runtime.time.frameCount + 1));
        return request;
    }

    void CompleteDue()
    {
        int frame = runtime.time.frameCount;
        for (int i = 0; i < pending.Count; i++)
        {
            var (request, due) = pending[i];
            if (due > frame)
                continue;
            // Removed before completing, so a handler that throws cannot cause a second
            // completion; stepping i back keeps the next entry from being skipped.
            pending.RemoveAt(i--);
            // LoadAsync has already reported an unknown path, so checking here avoids a second
            // error from Load. A path registered since then loads normally.
            var template = builders.ContainsKey(request.path) ? Load(request.path) : null;
            try
            {
                request.Complete(template);
            }
            catch (Exception e)
            {
                EngineLog.Exception(e);
            }
        }
    }
}
