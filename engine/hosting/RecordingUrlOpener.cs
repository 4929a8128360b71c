namespace Engine;

/// <summary>The headless host's browser: it opens nothing and keeps the web addresses it was given, in order.</summary>
public sealed class RecordingUrlOpener : IUrlOpener
{
    readonly List<Uri> openedList = [];

    public IReadOnlyList<Uri> opened => openedList;

    public bool Open(Uri address)
    {
        if (!IUrlOpener.IsWebAddress(address))
            return false;
        openedList.Add(address);
        return true;
    }
}
