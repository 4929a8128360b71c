namespace Engine.UI;

/// <summary>Told when its object stops being the event system's selected object.</summary>
public interface IDeselectHandler
{
    void OnDeselect();
}
