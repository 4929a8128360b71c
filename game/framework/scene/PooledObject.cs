using Engine;

namespace Ko8;

/// <summary>The base of components that live in a <see cref="TemplatePoolHandler{T}"/>, with callbacks for waking and sleeping.</summary>
public abstract class PooledObject<T> : Component, TemplatePoolHandler<T>.IPooledSceneObject where T : PooledObject<T>
{
    public Action<T>? onInvigorate;
    public Action<T>? onHibernate;

    public virtual TemplatePoolHandler<T>? pool { get; set; }

    public virtual void Invigorate() => onInvigorate?.Invoke((T)this);

    public virtual void Hibernate() => onHibernate?.Invoke((T)this);
}
