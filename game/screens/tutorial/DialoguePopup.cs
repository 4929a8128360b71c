namespace RingFling.Screens.Tutorial;

/// <summary>The talking head of a step's explanation popup, stored with the step.</summary>
public enum DialoguePopup
{
    None = 0,
    MsHarloweAnimRandom = 1,
    BrannockAnimRandom = 2,
    MsHarloweAnim1 = 3,
    MsHarloweAnim2 = 4,
    MsHarloweStatic = 5,
    BrannockAnim1 = 6,
    BrannockAnim2 = 7,
    BrannockStatic = 8,
}
