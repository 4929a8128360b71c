using RingFling.UI.Text;
namespace RingFling.UI.Widgets;

/// <summary>A filter picker that steps through its choices on each press; the first choice means no filter.</summary>
public abstract class CyclePicker<T> : FilterPicker
{
    /// <summary>Told the new choice when the player steps to it.</summary>
    public Action<T>? onSelected;

    int index;

    protected abstract IReadOnlyList<T> choices { get; }

    protected abstract void Show(LocText text, T choice);

    public T selected => choices[index];

    /// <summary>Shows a choice without telling anyone; an unknown one shows the first.</summary>
    public void SetSelected(T choice)
    {
        int i = 0;
        for (; i < choices.Count; i++)
            if (EqualityComparer<T>.Default.Equals(choices[i], choice))
                break;
        index = i < choices.Count ? i : 0;
        if (label != null)
            Show(label, selected);
    }

    public override void ShowNone() => SetSelected(choices[0]);

    public override void Next()
    {
        UIAudio.Play(a => a.buttonPress);
        SetSelected(choices[(index + 1) % choices.Count]);
        onSelected?.Invoke(selected);
    }
}
