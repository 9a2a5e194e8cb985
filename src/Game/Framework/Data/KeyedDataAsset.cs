using System.Diagnostics.CodeAnalysis;
namespace Plinth;

/// <summary>A data asset whose records are listed in table order and indexed by their key.</summary>
/// <remarks>
/// With <c>int</c> keys a call <c>GetData(3)</c> binds to the position form; reach a key from generic code or use
/// <see cref="objectDic"/>.
/// </remarks>
[Serializable]
public abstract class DataAsset<T, J, K> : DataAsset
    where T : IAbstractData<J, K>, new()
    where K : notnull
{
    private List<T>? _objectList;
    private Dictionary<K, T>? _objectDic;

    /// <summary>The records in table order; null before a build or after <see cref="Clear"/>.</summary>
    public List<T>? objectList
    {
        get => _objectList;
        private set => _objectList = value;
    }

    /// <summary>The records by key; null before a build or after <see cref="Clear"/>.</summary>
    public Dictionary<K, T>? objectDic
    {
        get => _objectDic;
        private set => _objectDic = value;
    }

    /// <inheritdoc/>
    /// <exception cref="Exception">Two records share a key; every record is listed all the same.</exception>
    [RequiresUnreferencedCode(JsonHelper.ByReflection)]
    [RequiresDynamicCode(JsonHelper.ByReflection)]
    public override void Build(string source, JsonHelper.ParseType parseType, JsonHelper.FieldNamingPolicy namingPolicy)
    {
        var records = JsonHelper.FromJson<T>(source, parseType, namingPolicy);
        objectList = records is null ? new List<T>() : new List<T>(records);
        Index();
    }

    /// <summary>Lists the records of <paramref name="resultData"/> in order and indexes them.</summary>
    /// <exception cref="Exception">Two records share a key; every record is listed all the same.</exception>
    public virtual void Build(T[] resultData)
    {
        ArgumentNullException.ThrowIfNull(resultData);
        objectList = new List<T>(resultData);
        Index();
    }

    /// <inheritdoc/>
    public override void Clear()
    {
        objectList = null;
        objectDic = null;
    }

    /// <summary>The live list of records, or null.</summary>
    public List<T>? GetDataArray() => objectList;

    /// <summary>The record at <paramref name="index"/>, or none outside the list.</summary>
    public T? GetData(int index) =>
        objectList is null || index < 0 || index >= objectList.Count ? default : objectList[index];

    /// <summary>The record with key <paramref name="k"/>, or none.</summary>
    public T? GetData(K k) =>
        k is not null && objectDic is not null && objectDic.TryGetValue(k, out var record) ? record : default;

    private void Index()
    {
        objectDic = new Dictionary<K, T>();
        foreach (var record in objectList!)
        {
            var id = record.GetDataID();
            if (!objectDic.TryAdd(id, record))
                throw DataErrors.DuplicateId(this, id);
        }
    }
}
