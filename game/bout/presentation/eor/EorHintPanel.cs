using Engine;
using RingFling.Data.Bout.Campaign;
using RingFling.Meta;
using RingFling.UI;

namespace RingFling.Bout.Presentation.Eor;

/// <summary>A gameplay hint after a lost bout; its button steps to the next hint.</summary>
public sealed class EorHintPanel : Component
{
    public delegate void Callback();

    public LocText? hintDescription;
    public GameObject? nextIcon;
    public float waitTime = 0.6f;
    public Callback? done;
    public BoutDef? bout;

    public void SetPanel(Callback done)
    {
        this.done = done;
        bout = EorSequence.state?.bout;
        var meta = MetaGame.meta;
        if (meta != null)
            hintDescription?.Set(meta.GetRandomHintKey(bout));
        nextIcon?.SetActive((meta?.hintCount ?? 0) >= 2 || (bout?.hints.Count ?? 0) > 1);
        Invoke(nameof(OnDone), waitTime);
    }

    public void OnHintPress()
    {
        if (MetaGame.meta is { } meta)
            hintDescription?.Set(meta.GetNextHintKey(bout));
    }

    void OnDone() => done?.Invoke();
}
