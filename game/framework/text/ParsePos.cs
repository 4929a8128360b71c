namespace Ko8;

/// <summary>The read position of a parse: where the next input byte is. Reading a token moves it on.</summary>
public sealed class ParsePos
{
    public ParsePos(ParsePtr ptr) => this.ptr = ptr;

    public ParsePtr ptr;

    public static implicit operator ParsePtr(ParsePos pos) => pos.ptr;

    public static implicit operator ParsePos(ParsePtr ptr) => new(ptr);
}
