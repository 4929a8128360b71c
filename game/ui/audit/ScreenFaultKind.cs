namespace RingFling.UI.Audit;

public enum ScreenFaultKind
{
    /// <summary>A text drawn as a key of the text table, or with a lookup's "keynotfound" in it.</summary>
    TextKey,

    /// <summary>A picture asked for by a name nothing registers, or one drawn as the fallback of a picture that did not load.</summary>
    MissingPicture,

    /// <summary>A shown button, toggle or text drawn past the edge of the window.</summary>
    OutsideWindow,
}
