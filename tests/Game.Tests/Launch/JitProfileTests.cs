/*
 * Checks which profile file JitProfile picks from the command line, so that runs using different
 * code do not share a record. Only the arguments are looked at; no file is written.
 */
namespace Stackway.Game.Tests.Launch;

public sealed class JitProfileTests
{
    /// <summary>
    /// A tool switch outranks --headless: given both, the validate file is chosen. Arguments such
    /// as --replay or --level leave the choice at play.
    /// </summary>
    [Theory]
    [InlineData(new string[0], "play.jitprofile")]
    [InlineData(new[] { "--headless", "--frames", "2" }, "headless.jitprofile")]
    [InlineData(new[] { "--replay", "best.replay" }, "play.jitprofile")]
    [InlineData(new[] { "--level", "5", "--autoplay" }, "play.jitprofile")]
    [InlineData(new[] { "--validate-levels" }, "validate.jitprofile")]
    [InlineData(new[] { "--headless", "--validate-levels" }, "validate.jitprofile")]
    [InlineData(new[] { "--validate-levels", "--player", "human" }, "validate.jitprofile")]
    [InlineData(new[] { "--generate-levels", "3", "--out", "/tmp/pack" }, "generate.jitprofile")]
    public void EachKindOfRunKeepsItsOwnRecordSoOneNeverTeachesAnotherTheWrongMethods(string[] args, string expected)
    {
        Assert.Equal(expected, JitProfile.FileNameFor(args));
    }
}
