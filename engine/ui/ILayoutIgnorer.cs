namespace Engine.UI;

/// <summary>An object whose parent's layout group leaves it alone.</summary>
public interface ILayoutIgnorer
{
    bool ignoreLayout { get; }
}
