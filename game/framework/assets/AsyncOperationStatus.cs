namespace Ko8;

/// <summary>Where an addressable operation stands: still running, done, or failed.</summary>
public enum AsyncOperationStatus
{
    None,
    Succeeded,
    Failed,
}
