namespace Ko8;

/// <summary>The base of shared plain objects: one instance per class, made on first use and set up once.</summary>
public abstract class SingletonClass<T> where T : SingletonClass<T>, new()
{
    static T? _instance;

    public static T instance
    {
        get
        {
            if (_instance is null)
            {
                var made = new T();
                // A constructor that stored an instance itself keeps that one.
                _instance ??= made;
                _instance.Setup();
            }
            return _instance;
        }
        set => _instance = value;
    }

    protected virtual void Setup()
    {
    }

    protected void SelfDestruct() => _instance = null;
}
