using System.Numerics;
using Engine;
using RingFling.UI.Text;

namespace RingFling.Bout.Presentation;

/// <summary>
/// The bout's tap to continue: while it is up, the hint stands under the showing result stinger and a tap dismisses
/// that stinger. The bout puts it up with a lost round's stinger and once the meta-game has taken the result.
/// </summary>
public sealed class TapToContinue : Component
{
    public Stingers? stingers;
    public TextRenderer? hint;

    bool showingStinger => stingers != null && stingers.ShowingResultStinger();

    protected override void Update()
    {
        if (hint != null)
            hint.enabled = showingStinger;
        if (Input.GetMouseButtonDown(0) && showingStinger && !(Match.instance?.IsAutoPlayEnabled ?? false))
            stingers!.ResultStingerDismissed();
    }

    protected override void OnDisable()
    {
        if (hint != null)
            hint.enabled = false;
    }

    /// <summary>Placed under the stingers, low in the result's backdrop, hidden until the bout puts it up.</summary>
    public static GameObject Build(Stingers stingers, Color colour, int sortingOrder)
    {
        var go = new GameObject("TapToContinue");
        go.transform.SetParent(stingers.transform, false);
        var tap = go.AddComponent<TapToContinue>();
        tap.stingers = stingers;
        var label = new GameObject("Hint");
        label.transform.SetParent(go.transform, false);
        label.transform.localPosition = new Vector2(0f, -160f);
        tap.hint = label.AddComponent<TextRenderer>();
        tap.hint.text = TextDef.Get("stingertaptocontinue");
        tap.hint.fontSize = 40f;
        tap.hint.color = colour;
        tap.hint.sortingOrder = sortingOrder;
        tap.hint.enabled = false;
        go.SetActive(false);
        return go;
    }
}
