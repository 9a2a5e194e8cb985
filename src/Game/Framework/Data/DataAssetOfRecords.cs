using System.Diagnostics.CodeAnalysis;
namespace Plinth;

/// <summary>A data asset holding a plain array of records.</summary>
[Serializable]
public abstract class DataAsset<T> : DataAsset
{
    public T[]? datas;

    /// <inheritdoc/>
    [RequiresUnreferencedCode(JsonHelper.ByReflection)]
    [RequiresDynamicCode(JsonHelper.ByReflection)]
    public override void Build(string source, JsonHelper.ParseType parseType, JsonHelper.FieldNamingPolicy namingPolicy) =>
        datas = JsonHelper.FromJson<T>(source, parseType, namingPolicy);

    /// <summary>Holds <paramref name="resultData"/> itself, not a copy.</summary>
    public void Build(T[] resultData) => datas = resultData;

    /// <inheritdoc/>
    public override void Clear() => datas = null;

    /// <summary>The records, or null before a build or after <see cref="Clear"/>.</summary>
    public T[]? GetDataArray() => datas;
}
