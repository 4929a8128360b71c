using Engine;

namespace RingFling.Screens.Wrestlers.List;

/// <summary>One group of filter buttons: the values its buttons test, their lit and unlit looks, and the all-on or all-off control.</summary>
public sealed class FilterCategory : Component
{
    public FilterSelection.FilterType type;
    public GameObject? allOffButton, allOnButton;

    /// <summary>The value button i tests, with its lit and unlit objects.</summary>
    public int[] values = [];
    public GameObject[] on = [], off = [];

    public void ToggleAll(bool isOff)
    {
        allOffButton?.SetActive(isOff);
        allOnButton?.SetActive(!isOff);
    }

    /// <summary>
    /// Lights the buttons whose value passes; a category whose set bits light no button becomes unfiltered.
    /// Returns whether any button is lit.
    /// </summary>
    public bool UpdateImages(FilterSelection selection)
    {
        bool any = false;
        for (int i = 0; i < values.Length; i++)
        {
            bool lit = !selection.IsReset(type) && selection.Has(type, values[i]);
            on[i].SetActive(lit);
            off[i].SetActive(!lit);
            any |= lit;
        }
        if (!any)
            selection.Reset(type);
        ToggleAll(any);
        return any;
    }
}
