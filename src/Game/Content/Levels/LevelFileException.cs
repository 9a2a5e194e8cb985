namespace Stackway.Game.Content.Levels;

/// <summary>A level file that cannot be played: names the file, the object and the field at fault.</summary>
public sealed class LevelFileException : Exception
{
    /// <summary>Builds the error; the message reads "file: object: field: problem".</summary>
    public LevelFileException(string file, string objectName, string field, string problem)
        : base($"{file}: {objectName}: {field}: {problem}")
    {
        File = file;
        ObjectName = objectName;
        Field = field;
    }

    /// <summary>The level file.</summary>
    public string File { get; }

    /// <summary>The object at fault, such as "ground[2] \"Island\"" or "level" for the file itself.</summary>
    public string ObjectName { get; }

    /// <summary>The field at fault.</summary>
    public string Field { get; }
}
