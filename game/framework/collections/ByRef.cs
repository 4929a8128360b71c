namespace Ko8;

/// <summary>A holder of one value, so that callbacks and holders can share it and change it through the reference.</summary>
public sealed class ByRef<T>
{
    public T? val;
}
