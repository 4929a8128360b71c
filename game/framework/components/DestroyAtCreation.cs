using System.Collections;
using Engine;

namespace Ko8;

/// <summary>Removes its object as soon as it comes to life, or once the meta-game is ready.</summary>
public sealed class DestroyAtCreation : Component
{
    public bool waitForMeta;

    protected override void Start()
    {
        if (waitForMeta)
            StartRoutine(DestroyWhenMetaReady());
        else
            Destroy(gameObject);
    }

    IEnumerator DestroyWhenMetaReady()
    {
        while (!MetaGameView.current.ready)
            yield return null;
        Destroy(gameObject);
    }
}
