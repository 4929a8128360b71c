namespace RingFling.UI.Audit;

/// <summary>One thing wrong with what a screen shows: what kind of fault, the object that shows it, and the text, picture or rectangle.</summary>
public sealed record ScreenFault(ScreenFaultKind kind, string path, string what)
{
    public override string ToString() => $"{kind switch
    {
        ScreenFaultKind.TextKey => "text shown as its key",
        ScreenFaultKind.MissingPicture => "missing picture",
        _ => "drawn outside the window",
    }}: {path}: {what}";
}
