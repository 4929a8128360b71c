using Engine;
using Engine.UI;

namespace Ko8;

/// <summary>Puts the renderer and the canvas on its object on a sorting layer (when one is named) and order, once or every frame.</summary>
public sealed class SortingLayerSetter : Component
{
    public string sortingLayer = string.Empty;
    public int sortingOrder;
    public bool continuous;

    Renderer? myRenderer;
    Canvas? canvas;

    protected override void Start()
    {
        myRenderer = GetComponent<Renderer>();
        canvas = GetComponent<Canvas>();
        Apply();
    }

    protected override void Update()
    {
        if (continuous)
            Apply();
    }

    void Apply()
    {
        bool named = !string.IsNullOrEmpty(sortingLayer);
        if (myRenderer)
        {
            if (named)
                myRenderer!.sortingLayerName = sortingLayer;
            myRenderer!.sortingOrder = sortingOrder;
        }
        if (canvas)
        {
            if (named)
                canvas!.sortingLayerName = sortingLayer;
            canvas!.sortingOrder = sortingOrder;
        }
    }
}
