using Engine;

namespace RingFling.UI.Widgets;

/// <summary>
/// The colour switch the state objects share: the first call keeps the layout's own colours as the active
/// ones (when asked), then every call paints the active or the disabled colour.
/// </summary>
static class StateColours
{
    public static void Apply<T>(bool activated, T? one, List<T>? many, Func<T, Color> get, Action<T, Color> set,
        bool useCurrentColorForActivateColor, ref Color activeColor, Color disabledColor, List<Color> activeColors, ref bool savedOriginalColor)
        where T : class
    {
        if (!savedOriginalColor && useCurrentColorForActivateColor)
        {
            if (one is not null)
                activeColor = get(one);
            foreach (var g in many ?? [])
                activeColors.Add(get(g));
            savedOriginalColor = true;
        }
        var color = activated ? activeColor : disabledColor;
        if (one is not null)
            set(one, color);
        for (int i = 0; i < (many?.Count ?? 0); i++)
            set(many![i], activated && useCurrentColorForActivateColor && i < activeColors.Count ? activeColors[i] : color);
    }
}
