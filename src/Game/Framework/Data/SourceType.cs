namespace Plinth;

/// <summary>Where a data asset's table comes from.</summary>
public enum SourceType
{
    TEXT = 0,
    TEXT_ASSET = 1,
    G_SHEET = 2,
    G_SHEET_V4 = 3,
}
