namespace Plinth;

/// <summary>A keyed record built from one source record of type <typeparamref name="J"/>.</summary>
public interface IAbstractData<J, K>
{
    /// <summary>Fills the record from one source record.</summary>
    void Initialization(J source);

    /// <summary>The record's key.</summary>
    K GetDataID();
}
