namespace Plinth;

/// <summary>A failure of the data framework, for subclasses that want their own error type.</summary>
public class AbstractDataException : Exception
{
    public AbstractDataException(string message)
        : base(message)
    {
    }
}
