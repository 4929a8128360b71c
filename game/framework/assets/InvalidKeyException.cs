namespace Ko8;

/// <summary>An address the addressable catalogue does not know.</summary>
public sealed class InvalidKeyException : Exception
{
    public InvalidKeyException()
    {
    }

    public InvalidKeyException(string message) : base(message)
    {
    }

    public InvalidKeyException(string message, Exception innerException) : base(message, innerException)
    {
    }
}
