namespace Engine.UI;

/// <summary>Fades, blocks or disables a whole part of the UI tree at once.</summary>
public sealed class CanvasGroup : Component
{
    public float alpha { get; set; } = 1f;

    public bool interactable { get; set; } = true;

    /// <summary>Whether the graphics under it can be hit by the pointer.</summary>
    public bool blocksRaycasts { get; set; } = true;

    /// <summary>Groups above this one have no effect below it.</summary>
    public bool ignoreParentGroups { get; set; }
}
