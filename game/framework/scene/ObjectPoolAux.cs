using System.Numerics;
using Engine;

namespace Ko8;

/// <summary>Operations of an <see cref="ObjectPool"/>: copies of templates that go to sleep instead of being destroyed.</summary>
public static class ObjectPoolAux
{
    public static void StartPool(ObjectPool pool)
    {
        pool.lively = new Dictionary<EngineObject, EngineObject>(ReferenceEqualityComparer.Instance);
        pool.sleepers = new Dictionary<EngineObject, Stack<WeakReference<EngineObject>>>(ReferenceEqualityComparer.Instance);
        pool.reapers = new List<ObjectReaper>();
    }

    /// <summary>One sleeper of the template, or none when there is none or the one on top is gone or not a T.</summary>
    public static T? GetPoolObject<T>(ObjectPool? pool, EngineObject? template) where T : EngineObject
    {
        if (pool is null || !template || !pool.sleepers.TryGetValue(template!, out var stack) || stack.Count == 0)
            return null;
        return stack.Pop().TryGetTarget(out var target) && target && target is T t ? t : null;
    }

    public static T InstantiatePooled<T>(ObjectPool pool, T template) where T : EngineObject
    {
        Debug.BeginSample(template ? template.name : "??");
        var obj = GetPoolObject<T>(pool, template);
        if (obj is null)
        {
            obj = EngineObject.Instantiate(template);
            if (obj is GameObject go)
                go.transform.SetParent(pool.sleepersRoot, false);
        }
        pool.lively[obj] = template;
        Debug.EndSample();
        return obj;
    }

    public static GameObject InstantiatePooled(ObjectPool pool, GameObject template, Vector2 position, float rotation)
    {
        var go = GetPoolObject<GameObject>(pool, template);
        if (go is not null)
            go.SetActive(true);
        else
        {
            go = EngineObject.Instantiate(template, position, rotation);
            go.transform.SetParent(pool.sleepersRoot, false);
        }
        go.transform.SetPositionAndRotation(position, rotation);
        go.transform.localScale = Vector2.One;
        pool.lively[go] = template;
        return go;
    }

    public static T InstantiatePooled<T>(ObjectPool pool, T template, float lifeTime) where T : EngineObject
    {
        var obj = InstantiatePooled(pool, template);
        DestroyPooled(pool, obj, lifeTime);
        return obj;
    }

    public static GameObject InstantiatePooled(ObjectPool pool, GameObject template, Vector2 position, float rotation, float lifeTime)
    {
        var go = InstantiatePooled(pool, template, position, rotation);
        DestroyPooled(pool, go, lifeTime);
        return go;
    }

    /// <summary>A pooled scene object goes to sleep switched off under the sleepers' root; any other is destroyed with a warning.</summary>
    public static void DestroyPooled(ObjectPool pool, GameObject? go) => Sleep(pool, go, true);

    /// <summary>A pooled object goes to sleep as it is (a component under the sleepers' root); any other is destroyed with a warning.</summary>
    public static void DestroyPooled(ObjectPool pool, EngineObject? obj) => Sleep(pool, obj, false);

    static void Sleep(ObjectPool pool, EngineObject? obj, bool deactivate)
    {
        if (!obj)
            return;
        if (!pool.lively.TryGetValue(obj!, out var template))
        {
            NotPooled(obj!);
            return;
        }
        if (deactivate && obj is GameObject go)
        {
            go.SetActive(false);
            go.transform.SetParent(pool.sleepersRoot, false);
        }
        else if (obj is Component c)
            c.transform.SetParent(pool.sleepersRoot, false);
        PutToSleep(pool, template, obj!);
    }

    static void NotPooled(EngineObject obj)
    {
        Debug.LogWarningf(obj, "ObjectPool: {0} is not pooled; destroying it", obj.name);
        EngineObject.Destroy(obj);
    }

    /// <summary>Hands <paramref name="obj"/> back after <paramref name="time"/> seconds of frame time.</summary>
    public static void DestroyPooled(ObjectPool pool, EngineObject? obj, float time)
    {
        if (!obj)
            return;
        pool.reapers.Add(new ObjectReaper { timer = time, instance = obj! });
    }

    public static void PutToSleep(ObjectPool pool, EngineObject template, EngineObject obj)
    {
        pool.lively.Remove(obj);
        if (!pool.sleepers.TryGetValue(template, out var stack))
        {
            stack = new Stack<WeakReference<EngineObject>>();
            pool.sleepers[template] = stack;
        }
        stack.Push(new WeakReference<EngineObject>(obj));
    }

    public static void Reap(ObjectPool pool, EngineObject obj)
    {
        if (obj is GameObject go)
            DestroyPooled(pool, go);
        else
            DestroyPooled(pool, obj);
    }

    /// <summary>Counts the timed returns down by the frame time; the owner calls it once per frame.</summary>
    public static void UpdatePool(ObjectPool pool)
    {
        float dt = Time.deltaTime;
        for (int k = pool.reapers.Count - 1; k >= 0; k--)
        {
            var reaper = pool.reapers[k];
            if (reaper.timer - dt > 0f)
            {
                reaper.timer -= dt;
                pool.reapers[k] = reaper;
            }
            else
            {
                pool.reapers.RemoveAt(k);
                Reap(pool, reaper.instance);
            }
        }
    }

    public static void ClearPool(ObjectPool pool)
    {
        foreach (var reaper in pool.reapers)
            Reap(pool, reaper.instance);
        pool.reapers.Clear();
    }

    public static void WarmPool<T>(ObjectPool pool, T template, int count) where T : EngineObject
    {
        var made = new List<T>();
        for (int k = 0; k < count; k++)
            made.Add(InstantiatePooled(pool, template));
        foreach (var obj in made)
            Reap(pool, obj);
    }
}
