/*
 * Feeds touch steps one at a time to a builder and checks the run-length track that comes out.
 * Both ways of reading it, by index and by a forward reader, must give back the same steps.
 */
using Stackway.Game.Replays.Format;
using Stackway.Game.Replays.Recording;

namespace Stackway.Game.Tests.Replays;

public sealed class TouchTrackTests
{
    [Theory]
    [InlineData("", false, new int[0])]
    [InlineData("0", false, new[] { 1 })]
    [InlineData("1110001", true, new[] { 3, 3, 1 })]
    [InlineData("0000011111", false, new[] { 5, 5 })]
    [InlineData("0101", false, new[] { 1, 1, 1, 1 })]
    public void StepsAreRunLengthEncodedAndReadBackStepByStep(string steps, bool firstHeld, int[] runs)
    {
        var builder = new TouchTrackBuilder();
        foreach (char step in steps)
            builder.Append(step == '1');

        var track = builder.Build();
        var reader = new TouchTrack.Reader(track);

        Assert.Equal(runs, track.Runs.ToArray());
        Assert.Equal(steps.Length, track.Steps);
        // An empty track has no first step, so its first state is left unchecked.
        if (steps.Length > 0)
            Assert.Equal(firstHeld, track.FirstHeld);
        for (int i = 0; i < steps.Length; i++)
        {
            Assert.Equal(steps[i] == '1', track.HeldAt(i));
            Assert.Equal(steps[i] == '1', reader.Next());
        }
        Assert.False(reader.Next(), "past its end a track holds no touch");
        Assert.False(track.HeldAt(steps.Length));
    }

    [Fact]
    public void ARunOfNoStepsIsRefused() =>
        Assert.Throws<ArgumentException>(() => new TouchTrack(true, [3, 0, 2]));
}
