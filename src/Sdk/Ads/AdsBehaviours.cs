namespace Stackway.Sdk;

/// <summary>Reads <see cref="AdsBehaviour"/> from its command-line words.</summary>
public static class AdsBehaviours
{
    /// <summary>The words accepted, in the order they are listed in messages.</summary>
    public const string Words = "fill, nofill or error";

    /// <summary>Parses "fill", "nofill" or "error" (any case, surrounding spaces ignored).</summary>
    public static bool TryParse(string? text, out AdsBehaviour behaviour)
    {
        switch (text?.Trim().ToLowerInvariant())
        {
            case "fill":
                behaviour = AdsBehaviour.Fill;
                return true;
            case "nofill":
                behaviour = AdsBehaviour.NoFill;
                return true;
            case "error":
                behaviour = AdsBehaviour.Error;
                return true;
            default:
                behaviour = AdsBehaviour.Fill;
                return false;
        }
    }

    /// <summary>Parses like <see cref="TryParse"/>, throwing an error that names the accepted words.</summary>
    public static AdsBehaviour Parse(string? text) =>
        TryParse(text, out var behaviour)
            ? behaviour
            : throw new ArgumentException($"--ads must be {Words}, not '{text}'", nameof(text));
}
