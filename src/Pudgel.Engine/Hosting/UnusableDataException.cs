namespace Pudgel.Engine;

/// <summary>The data folder or the save in it cannot be used at all; the message says which and what to do.</summary>
public sealed class UnusableDataException : Exception
{
    public UnusableDataException(string message, Exception? inner = null)
        : base(message, inner)
    {
    }
}
