namespace Engine.UI;

/// <summary>What an input field accepts and how it shows it.</summary>
public enum ContentType
{
    Standard,
    IntegerNumber,
    DecimalNumber,
    Alphanumeric,

    /// <summary>Letters, spaces and apostrophes, each word starting with a capital.</summary>
    Name,
    EmailAddress,

    /// <summary>Anything, shown as stars.</summary>
    Password,

    /// <summary>Digits, shown as stars.</summary>
    Pin,
}
