namespace Ko8;

/// <summary>
/// One operation of the addressable catalogue: its status, its result or failure, and a completion that runs
/// once when it is done (at once for a handler added afterwards).
/// </summary>
public sealed class AddressableHandle<T> where T : class
{
    readonly Action<AddressableHandle<T>> finish;
    Action<AddressableHandle<T>>? completed;

    internal AddressableHandle(string address, Action<AddressableHandle<T>> finish)
    {
        this.address = address;
        this.finish = finish;
    }

    public string address { get; }

    public AsyncOperationStatus status { get; private set; }

    public T? result { get; private set; }

    /// <summary>What went wrong, when the operation failed.</summary>
    public string? failure { get; private set; }

    public DownloadStatus downloadStatus { get; internal set; } = DownloadStatus.Local;

    public bool isDone => status != AsyncOperationStatus.None;

    public event Action<AddressableHandle<T>> Completed
    {
        add
        {
            if (isDone)
                value(this);
            else
                completed += value;
        }
        remove => completed -= value;
    }

    /// <summary>Completes the operation on the spot and gives its result.</summary>
    public T? WaitForCompletion()
    {
        if (!isDone)
            finish(this);
        return result;
    }

    internal void Succeed(T value) => Complete(AsyncOperationStatus.Succeeded, value, null);

    internal void Fail(string why) => Complete(AsyncOperationStatus.Failed, null, why);

    void Complete(AsyncOperationStatus s, T? value, string? why)
    {
        if (isDone)
            return;
        status = s;
        result = value;
        failure = why;
        var call = completed;
        completed = null;
        try
        {
            call?.Invoke(this);
        }
        catch (Exception e)
        {
            Debug.LogException(e);
        }
    }
}
