/*
 * Lends out reusable objects, which callers give back through ReleaseObject.
 */
namespace Ko8;

public interface IPoolHandler<T>
{
    T GetObject();

    void ReleaseObject(T obj);

    void PreCreate(int count);

    void Clear();
}
