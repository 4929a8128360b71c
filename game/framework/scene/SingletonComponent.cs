using System.Numerics;
using Engine;

namespace Ko8;

/// <summary>
/// The base of shared services that are scene components: one instance per class, made on first use on an
/// object of its own and set up once. It does not survive scene loads unless its <see cref="Setup"/> says so.
/// </summary>
public abstract class SingletonComponent<T> : Component where T : SingletonComponent<T>, new()
{
    static T? _instance;

    /// <summary>The live instance; when there is none (or it was destroyed), a new one on a new object.</summary>
    public static T instance
    {
        get
        {
            if (!_instance)
            {
                var go = new GameObject(typeof(T).Name);
                go.transform.localPosition = Vector2.Zero;
                go.transform.localScale = Vector2.One;
                _instance = go.AddComponent<T>();
                _instance.Setup();
            }
            return _instance!;
        }
        set => _instance = value;
    }

    /// <summary>True while a live instance is stored; never makes one.</summary>
    public static bool Exists => _instance;

    /// <summary>The stored instance, live or not, without making one.</summary>
    protected static T? stored => _instance;

    protected abstract void Setup();

    protected void SelfDestruct()
    {
        Destroy(gameObject);
        _instance = null;
    }
}
