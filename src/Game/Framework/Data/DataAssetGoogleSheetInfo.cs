namespace Plinth;

/// <summary>The spreadsheet document and access key the editor-side import reads tables with.</summary>
[Serializable]
public sealed class DataAssetGoogleSheetInfo
{
    public string sheetID = "";
    public string sheetApiKey = "";

    /// <summary>Names the sheet but never shows the key.</summary>
    public override string ToString() => $"DataAssetGoogleSheetInfo {sheetID}";
}
