using Ko8;

namespace LocalServer;

/// <summary>
/// A dataset served from a content file, such as "tuning" (its "tuning" section and the "tun" sections
/// of sheet overrides): every full sync sends the file's sections; commands change nothing.
/// </summary>
public sealed class ContentContext : StubContext
{
    public ContentContext(string path) => this.path = path;

    readonly string path;
    Dictionary<string, Dictionary<string, object?>> sections = new(StringComparer.Ordinal);

    /// <summary>Reads the file again; the next full sync serves what it holds now.</summary>
    public void Reload() => sections = ContentSections.Load(path);

    public override void InitData() => Reload();

    /// <summary>Every value here is the server's: a client never writes one.</summary>
    protected override object? ClientValue(string section, string key, ParseNode node)
        => throw new StubRequestException($"{section}.{key} is not the client's to write", ErrorCodes.ERR_NOT_WRITABLE);

    public override void Execute(string msgId)
    {
        if (response.ContainsKey("fullSync"))
            SendSections();
    }

    void SendSections()
    {
        foreach (var (name, keys) in sections)
        {
            foreach (var (key, value) in keys)
                Send(name, key, value);
        }
    }

    /// <summary>All the content as a full sync push, for clients that are already connected when it changes.</summary>
    public string FormatFullPush()
    {
        response.Clear();
        SendSections();
        var text = FormatPush(fullSync: true);
        response.Clear();
        return text;
    }
}
