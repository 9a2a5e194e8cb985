using System.Diagnostics.CodeAnalysis;
namespace Plinth;

/// <summary>
/// A design table stored with the game. The source fields say where the editor-side import takes the table from; the
/// game itself only builds the records from text.
/// </summary>
[Serializable]
public abstract class DataAsset
{
    public string key = "";
    public SourceType sourceType;
    public string googleSheet = "";
    public CellDetectMode googleSheetCellDetectMode;
    public string googleSheetStartCell = "";
    public string googleSheetEndCell = "";

    /// <summary>Replaces the records with those read from <paramref name="source"/>.</summary>
    /// <exception cref="System.Text.Json.JsonException">The text is not a table of the asset's records.</exception>
    [RequiresUnreferencedCode(JsonHelper.ByReflection)]
    [RequiresDynamicCode(JsonHelper.ByReflection)]
    public abstract void Build(string source, JsonHelper.ParseType parseType, JsonHelper.FieldNamingPolicy namingPolicy);

    /// <summary>Drops the records.</summary>
    public abstract void Clear();
}
