namespace Plinth;

/// <summary>Whether a spreadsheet range is given by its start and end cell or found automatically.</summary>
public enum CellDetectMode
{
    MANUAL = 0,
    AUTO = 1,
}
