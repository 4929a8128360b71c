namespace RingFling.UI.Text;

/// <summary>Marks a field that holds a text key, for the tools that check the keys; nothing reads it while the game runs.</summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property)]
public sealed class TextKeyAttribute : Attribute
{
    /// <summary>The field may be empty.</summary>
    public bool AllowBlanks { get; set; }

    /// <summary>The names of the arguments the key's text takes.</summary>
    public string[] Args { get; set; } = [];
}
