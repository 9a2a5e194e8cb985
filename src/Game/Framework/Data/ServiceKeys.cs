using System.Text.Json;

namespace Plinth;

/// <summary>
/// Service keys shipped in the settings file <see cref="FileName"/> beside the code instead of in it, so a build can
/// carry its own keys and no key sits in source, a log line or a shown text.
/// </summary>
internal static class ServiceKeys
{
    /// <summary>The settings file, embedded in the game's assembly.</summary>
    public const string FileName = "service_keys.json";

    private static readonly Lazy<(string Key, string? Problem)> attributionDevKey = new(() => Read("attributionDevKey"));

    /// <summary>The install-attribution SDK's developer key; empty when the file lacks it.</summary>
    public static string AttributionDevKey => attributionDevKey.Value.Key;

    /// <summary>Why <see cref="AttributionDevKey"/> is empty, for whoever starts the SDK to log; null when the file gave it.</summary>
    public static string? AttributionDevKeyProblem => attributionDevKey.Value.Problem;

    private static (string, string?) Read(string name)
    {
        using var stream = typeof(ServiceKeys).Assembly.GetManifestResourceStream("Plinth." + FileName);
        if (stream is null)
            return Fail("is missing from the build");
        try
        {
            using var document = JsonDocument.Parse(stream);
            if (document.RootElement.ValueKind == JsonValueKind.Object
                && document.RootElement.TryGetProperty(name, out var value) && value.ValueKind == JsonValueKind.String)
                return (value.GetString()!, null);
            return Fail($"has no text \"{name}\"");
        }
        catch (JsonException e)
        {
            // The reader's message quotes positions, never the values.
            return Fail($"is not valid JSON (line {e.LineNumber}, byte {e.BytePositionInLine})");
        }
    }

    private static (string, string?) Fail(string problem) => ("", $"{FileName} {problem}; the key is left empty.");
}
