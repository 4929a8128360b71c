using System.Globalization;
using System.Text.Json;

namespace Ko8;

/// <summary>
/// A selection tree written as JSON that yields a list of texts: texts are taken as they stand, lists are
/// walked in order, and the objects of a list ({"weight": w, "select": node}) are alternatives of which one
/// is chosen by weight after the list's other entries.
/// </summary>
public sealed class WeightedTreeSelector
{
    readonly object? data;

    public bool ParseSucceeded { get; }

    public WeightedTreeSelector(string json)
    {
        try
        {
            data = GeneralJson.Read(json);
        }
        catch (JsonException)
        {
            data = null;
        }
        ParseSucceeded = data is not null;
        if (!ParseSucceeded)
            Debug.LogErrorf("WeightedTreeSelector got bad json: {0}", json);
    }

    /// <summary>A new list of selected texts; each call draws anew.</summary>
    public List<string> GetSelections()
    {
        var selections = new List<string>();
        AddSelections(data, selections);
        return selections;
    }

    void AddSelections(object? node, List<string> selections)
    {
        switch (node)
        {
            case string s:
                selections.Add(s);
                break;
            case List<object?> list:
                AddArraySelections(list, selections);
                break;
            default:
                Debug.LogErrorf("Only array and string objects can currently be handled (got {0} / {1})", node?.GetType().Name ?? "null", node);
                break;
        }
    }

    void AddArraySelections(List<object?> list, List<string> selections)
    {
        var weights = new List<float>();
        var choices = new List<object?>();
        foreach (var element in list)
        {
            if (element is Dictionary<string, object?> alternative)
                UnpackHash(alternative, weights, choices);
            else
                AddSelections(element, selections);
        }
        if (choices.Count > 0)
            AddSelections(choices[RandomEx.WeightedChoice(weights)], selections);
    }

    static void UnpackHash(Dictionary<string, object?> alternative, List<float> weights, List<object?> choices)
    {
        if (!alternative.TryGetValue("weight", out var weight) || !alternative.TryGetValue("select", out var select)
            || !TryWeight(weight, out float w))
        {
            Debug.LogError("All objects are currently expected to contain a 'weight' and a 'select' key!");
            return;
        }
        weights.Add(w);
        choices.Add(select);
    }

    /// <summary>The weight as a float; false for a value that is not a number (a list, a word).</summary>
    static bool TryWeight(object? weight, out float w)
    {
        try
        {
            w = Convert.ToSingle(weight, CultureInfo.InvariantCulture);
            return true;
        }
        catch (Exception e) when (e is InvalidCastException or FormatException or OverflowException)
        {
            w = 0f;
            return false;
        }
    }
}
