using Engine;
using RingFling.Data.Meta;

namespace RingFling.Screens.Tutorial;

/// <summary>One step of the tutorial placed on a screen: the gate it clears, with its actions on its object and children.</summary>
public class TutorialHelper : Component
{
    public TutorialGate gate = TutorialGate.None;
}
