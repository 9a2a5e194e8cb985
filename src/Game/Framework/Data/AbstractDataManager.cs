using Stackway.Engine;
using Stackway.Game.Framework;
using System.Diagnostics.CodeAnalysis;
using System.Reflection;

namespace Plinth;

/// <summary>
/// A manager singleton holding one design table: elements of type <typeparamref name="E"/> built from source records
/// <typeparamref name="J"/>, listed in order and indexed by key.
/// </summary>
public abstract partial class AbstractDataManager<[DynamicallyAccessedMembers(DynamicallyAccessedMemberTypes.PublicParameterlessConstructor)] T, J, [DynamicallyAccessedMembers(RecordMembers)] E, K> : MonoSingleton<T>
    where T : Component
    where E : IAbstractData<J, K>, new()
    where K : notnull
{
    // The elements are searched by field or property name.
    private const DynamicallyAccessedMemberTypes RecordMembers =
        DynamicallyAccessedMemberTypes.PublicFields | DynamicallyAccessedMemberTypes.NonPublicFields
        | DynamicallyAccessedMemberTypes.PublicProperties | DynamicallyAccessedMemberTypes.NonPublicProperties;

    private const BindingFlags InstanceMembers = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;

    private List<E>? objectList;
    private Dictionary<K, E>? objectDic;

    /// <summary>The elements in registration order; null before <see cref="Initialization"/>.</summary>
    protected List<E>? ObjectList
    {
        get => objectList;
        private set => objectList = value;
    }

    /// <summary>The elements by key; null before <see cref="Initialization"/>.</summary>
    protected Dictionary<K, E>? ObjectDic
    {
        get => objectDic;
        private set => objectDic = value;
    }

    /// <summary>Starts the table over and registers one new element per source record, in order.</summary>
    /// <exception cref="Exception">Two elements share a key (the elements registered so far stay).</exception>
    public void Initialization(J[] sources)
    {
        ArgumentNullException.ThrowIfNull(sources);
        ObjectList = new List<E>();
        ObjectDic = new Dictionary<K, E>();
        foreach (var source in sources)
        {
            var element = new E();
            element.Initialization(source);
            RegisterObject(element);
        }
    }

    /// <summary>Lists the element, then indexes it by its key.</summary>
    /// <exception cref="Exception">The key is taken; the element is listed all the same.</exception>
    public virtual void RegisterObject(E element)
    {
        if (ObjectList is null || ObjectDic is null)
            throw DataErrors.NotInitialised(this);
        ObjectList.Add(element);
        var id = element.GetDataID();
        if (!ObjectDic.TryAdd(id, element))
            throw DataErrors.DuplicateId(this, id);
    }

    /// <summary>True when an element has that key.</summary>
    public virtual bool ContainsObject(K objectID) => ObjectDic is not null && ObjectDic.ContainsKey(objectID);

    /// <summary>The number of elements listed (0 before initialisation).</summary>
    public virtual int Count() => ObjectList?.Count ?? 0;

    /// <summary>The element with that key.</summary>
    /// <exception cref="Exception">The key is not registered, or the table is not initialised yet.</exception>
    public virtual E FindObject(K objectId)
    {
        if (ObjectDic is null)
            throw DataErrors.NotInitialised(this);
        if (!ObjectDic.TryGetValue(objectId, out var element))
            throw DataErrors.UnknownId(this, objectId);
        return element;
    }

    /// <summary>The live list of elements; null before initialisation.</summary>
    public virtual List<E>? GetAllObjects() => ObjectList;

    /// <summary>The first element, in list order, whose property <paramref name="fieldname"/> equals <paramref name="value"/>.</summary>
    /// <returns>None when nothing matches or <typeparamref name="E"/> has no such property.</returns>
    public E? FindObject<Q>(Q value, string fieldname)
    {
        var read = FindReader(fieldname);
        if (read is null || ObjectList is null)
            return default;
        foreach (var element in ObjectList)
            if (Equals(read(element), value))
                return element;
        return default;
    }

    /// <summary>Every element, in list order, whose property <paramref name="fieldname"/> equals <paramref name="value"/>.</summary>
    public List<E> FindObjects<Q>(Q value, string fieldname)
    {
        var found = new List<E>();
        var read = FindReader(fieldname);
        if (read is null || ObjectList is null)
            return found;
        foreach (var element in ObjectList)
            if (Equals(read(element), value))
                found.Add(element);
        return found;
    }

    /// <summary>The name the compiler gives the storage of the automatically implemented property <paramref name="fieldname"/>.</summary>
    public string GetFieldName(string fieldname) => "<" + fieldname + ">k__BackingField";

    private Func<object?, object?>? FindReader(string fieldname)
    {
        if (string.IsNullOrEmpty(fieldname))
            return null;
        var storage = typeof(E).GetField(GetFieldName(fieldname), InstanceMembers);
        if (storage is not null)
            return storage.GetValue;
        // A property with a body of its own has no compiler storage; read it through its getter.
        var property = typeof(E).GetProperty(fieldname, InstanceMembers);
        return property is { CanRead: true } && property.GetIndexParameters().Length == 0 ? property.GetValue : null;
    }
}
