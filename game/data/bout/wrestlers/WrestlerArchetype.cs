namespace RingFling.Data.Bout.Wrestlers;

/// <summary>A form's archetype; <see cref="cut"/> keeps a form out of the character index.</summary>
public enum WrestlerArchetype
{
    cut = 0,
    FOCUS = 1,
    CROWD = 2,
    SUSTAIN = 3,
    COACH = 4,
    AGENT = 5,
}
