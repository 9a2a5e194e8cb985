/*
 * Checks the block lettering that BlockGlyphs builds: its width and block count, the direction its
 * faces look, and its error for a character it cannot draw. The tests are independent and read the
 * mesh straight from Build.
 */
using Stackway.Game.Course.Finishes;
using System.Numerics;

namespace Stackway.Game.Tests.Course.Finishes;

public sealed class BlockGlyphsTests
{
    /// <summary>
    /// The sums count lit cells: five for the x, then 8, 11 or 12 for the digits 1, 5 and 0. "x1"
    /// is thus 13 blocks and 130 triangles. A third character widens the text from 7 cells to 11.
    /// </summary>
    [Theory]
    [InlineData("x1", 7, 5 + 8)]
    [InlineData("x5", 7, 5 + 11)]
    [InlineData("x10", 11, 5 + 8 + 12)]
    public void ATextIsOneRaisedBlockPerLitCellCentredOnTheOrigin(string text, int cellsWide, int blocks)
    {
        var mesh = BlockGlyphs.Build(text);

        Assert.Equal(cellsWide, BlockGlyphs.CellsWide(text));
        // Each block shows its top and four sides: ten triangles.
        Assert.Equal(blocks * 10, mesh.TriangleCount);
        var box = mesh.LocalBounds;
        // One cell is one unit, so the bounds must equal the cell counts.
        Assert.Equal(cellsWide, box.Size.X, 3);
        Assert.Equal(BlockGlyphs.CellsHigh, box.Size.Z, 3);
        Assert.Equal(0f, box.Center.X, 3);
        Assert.Equal(0f, box.Min.Y, 3);
    }

    [Fact]
    public void EveryFaceLooksOutwards()
    {
        var mesh = BlockGlyphs.Build("x8");
        var positions = mesh.Positions;
        var normals = mesh.Normals;
        var indices = mesh.Indices;
        for (int i = 0; i < indices.Length; i += 3)
        {
            var a = positions[indices[i]];
            var cross = Vector3.Cross(positions[indices[i + 1]] - a, positions[indices[i + 2]] - a);
            // Left-handed, so a front face's right-handed cross product points inwards.
            Assert.True(Vector3.Dot(cross, normals[indices[i]]) < 0f, $"triangle {i / 3} faces in");
        }
    }

    [Fact]
    public void ACharacterWithoutAGlyphIsNamedInTheError()
    {
        var error = Assert.Throws<ArgumentException>(() => BlockGlyphs.Build("x?"));
        Assert.Contains("'?'", error.Message);
        Assert.Contains("\"x?\"", error.Message);
    }
}
