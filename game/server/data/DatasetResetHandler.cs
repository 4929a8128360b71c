using Engine;

namespace Ko8;

/// <summary>The game's hook for a profile that the server reports as reset; placed beside the dataset.</summary>
public abstract class DatasetResetHandler : Component
{
    public abstract void OnResetDetected(Dataset dataset);
}
