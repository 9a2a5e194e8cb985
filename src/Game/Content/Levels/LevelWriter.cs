using System.Globalization;
using System.Numerics;
using System.Text;
using System.Text.Json;

namespace Stackway.Game.Content.Levels;

/// <summary>
/// Writes a level in the file format the parser reads, one object a line as in the shipped files. The text depends only
/// on the level: numbers in invariant culture with up to three decimals, arrays in the parser's order, so the same level
/// always gives the same bytes.
/// </summary>
public static class LevelWriter
{
    /// <summary>The file text of <paramref name="level"/>, ending in a newline.</summary>
    public static string Write(LevelData level)
    {
        var text = new StringBuilder();
        text.Append("{\n");
        text.Append("  \"title\": ").Append(JsonSerializer.Serialize(level.Title)).Append(",\n");
        text.Append("  \"start\": {\"position\": ").Append(Vector(level.StartPosition));
        if (level.MarkerPosition != Vector3.Zero)
            text.Append(", \"marker\": ").Append(Vector(level.MarkerPosition));
        text.Append('}');
        foreach (var section in LevelSections.All)
        {
            bool first = true;
            foreach (var obj in level.Objects)
            {
                if (obj.Kind != section.Kind)
                    continue;
                text.Append(first ? $",\n  \"{section.Key}\": [\n    " : ",\n    ");
                first = false;
                Object(text, obj);
            }
            if (!first)
                text.Append("\n  ]");
        }
        text.Append("\n}\n");
        return text.ToString();
    }

    private static void Object(StringBuilder text, LevelObject obj)
    {
        text.Append("{\"name\": ").Append(JsonSerializer.Serialize(obj.Name));
        text.Append(", \"position\": ").Append(Vector(obj.Position));
        switch (obj.Kind)
        {
            case LevelKind.LowBar:
                text.Append(", \"width\": ").Append(Number(obj.Size.X));
                break;
            case LevelKind.Pickup:
                text.Append(", \"addNumber\": ").Append(obj.AddNumber.ToString(CultureInfo.InvariantCulture));
                break;
            case LevelKind.Coin:
                break;
            default:
                text.Append(", \"size\": ").Append(Vector(obj.Size));
                break;
        }
        if (obj.Kind == LevelKind.Turn)
            text.Append(", \"setDirection\": ").Append(obj.SetDirection.ToString(CultureInfo.InvariantCulture));
        if (obj.Kind == LevelKind.SpeedZone)
            text.Append(", \"playerSpeed\": ").Append(Number(obj.PlayerSpeed)).Append(", \"spawnerTime\": ").Append(Number(obj.SpawnerTime));
        if (obj.Kind == LevelKind.Finish)
            text.Append(", \"xScore\": ").Append(obj.XScore.ToString(CultureInfo.InvariantCulture));
        if (obj.Yaw != 0f)
            text.Append(", \"yaw\": ").Append(Number(obj.Yaw));
        text.Append('}');
    }

    private static string Vector(Vector3 v) => $"[{Number(v.X)}, {Number(v.Y)}, {Number(v.Z)}]";

    // Zero is written as 0.0 whatever its sign, so -0 never makes a file differ.
    private static string Number(float value) => value == 0f ? "0.0" : value.ToString("0.0##", CultureInfo.InvariantCulture);
}
