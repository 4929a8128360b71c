using Engine;
using Ko8;
using RingFling.Bout.Presentation.Audio;
using RingFling.Bout.Presentation.Menus;

namespace RingFling.Bout.Wrestlers;

/// <summary>What an entrance asks of the wrestler it walks into the ring.</summary>
public partial class Wrestler : WrestlerEntrance.IEnterer
{
    public void EnterRing()
    {
        if (Arena.instance != null)
            transform.SetParent(Arena.instance.transform, true);
    }

    public void LeaveRing()
    {
        if (Arena.instance?.outOfRingWrestlers is { } container)
            transform.SetParent(container, true);
    }

    /// <summary>On: back in the ring on the default layer; off: on the out-of-ring layer. Either way the body is kinematic when asked.</summary>
    public void EnablePhysics(bool enabled, bool kinematic)
    {
        if (enabled)
        {
            ReturnToRing();
            SetLayer(LayerUtils.LayerDefault);
        }
        else
            SetLayer(LayerUtils.LayerOutOfRing);
        body.isKinematic = kinematic;
    }

    public void PlayAudio(AudioSequence audio) => audio.Play(this);

    public void MoveToForeground() => puck?.SetForeground(true);

    public void ReturnFromForeground() => puck?.SetForeground(false);
}
