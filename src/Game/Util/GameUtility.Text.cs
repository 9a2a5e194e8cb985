using Stackway.Engine;

namespace Stackway.Game.Util;

public static partial class GameUtility
{
    /// <summary><paramref name="num"/> × <paramref name="multiplyNum"/> with up to two decimals and a percent sign (0.125, 100: "12.5%").</summary>
    public static string GetRateFormat(float num, float multiplyNum) => string.Format("{0}%", (num * multiplyNum).ToString("0.##"));

    /// <summary>The largest integer not above <paramref name="num"/>, as decimal text.</summary>
    public static string GetIntFormat(float num) => ((int)MathF.Floor(num)).ToString();

    /// <summary>"st", "nd", "rd" or "th" for the ordinal of <paramref name="i"/>; the teens and negative numbers take "th".</summary>
    public static string OrdinalSuffixOf(int i)
    {
        int j = i % 10, k = i % 100;
        if (j == 1 && k != 11)
            return "st";
        if (j == 2 && k != 12)
            return "nd";
        if (j == 3 && k != 13)
            return "rd";
        return "th";
    }

    /// <summary>A colour from 0 to 255 channels.</summary>
    public static Color GetColor(int r, int g, int b, int a) => new(r / 255f, g / 255f, b / 255f, a / 255f);

    /// <inheritdoc cref="GetColor(int, int, int, int)"/>
    public static Color GetColor(float r, float g, float b, float a) => new(r / 255f, g / 255f, b / 255f, a / 255f);
}
