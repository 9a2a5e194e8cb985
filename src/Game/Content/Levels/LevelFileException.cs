namespace Stackway.Game.Content.Levels;

/// <summary>A level file that cannot be played: names the file, the object and the field at fault.</summary>
public sealed class LevelFileException : Exception
{
    /// <summary>Builds the error; the message reads "file: object: field: problem", on one line whatever the file held.</summary>
    public LevelFileException(string file, string objectName, string field, string problem)
        : base(LevelText.Escape($"{file}: {objectName}: {field}: {problem}"))
    {
        File = LevelText.Escape(file);
        ObjectName = LevelText.Escape(objectName);
        Field = LevelText.Escape(field);
    }

    /// <summary>The level file.</summary>
    public string File { get; }

    /// <summary>The object at fault, such as "ground[2] \"Island\"" or "level" for the file itself.</summary>
    public string ObjectName { get; }

    /// <summary>The field at fault.</summary>
    public string Field { get; }
}
