namespace Plinth;

/// <summary>The spreadsheet settings of the editor-side import through the version 4 interface.</summary>
[Serializable]
public sealed class DataAssetGoogleSheetInfoV4
{
    /// <summary>Path of the project's text file that holds the service credentials.</summary>
    public string credentialsJson = "";
    public string applicationName = "Game G Sheet";
    public string sheetID = "";

    /// <summary>Names the sheet but never the credentials.</summary>
    public override string ToString() => $"DataAssetGoogleSheetInfoV4 {applicationName} {sheetID}";
}
