using Stackway.Engine;
using System.Numerics;

namespace Stackway.Game.Course.Finishes;

/// <summary>
/// Short texts built from little raised blocks on a 3 x 5 grid per character, for writing on the course itself
/// ("x1" on a finish pad). One mesh per text, so a label is one instanced draw and needs no font in the 3D scene.
/// </summary>
public static class BlockGlyphs
{
    /// <summary>Rows of a character from the top; '#' is a block.</summary>
    private static readonly Dictionary<char, string[]> glyphs = new()
    {
        ['x'] = ["...", "...", "#.#", ".#.", "#.#"],
        ['0'] = ["###", "#.#", "#.#", "#.#", "###"],
        ['1'] = [".#.", "##.", ".#.", ".#.", "###"],
        ['2'] = ["###", "..#", "###", "#..", "###"],
        ['3'] = ["###", "..#", "###", "..#", "###"],
        ['4'] = ["#.#", "#.#", "###", "..#", "..#"],
        ['5'] = ["###", "#..", "###", "..#", "###"],
        ['6'] = ["###", "#..", "###", "#.#", "###"],
        ['7'] = ["###", "..#", "..#", "..#", "..#"],
        ['8'] = ["###", "#.#", "###", "#.#", "###"],
        ['9'] = ["###", "#.#", "###", "..#", "###"],
    };

    private static readonly int[] Order = [0, 1, 2, 0, 2, 3];
    private static readonly int[] FlippedOrder = [0, 2, 1, 0, 3, 2];

    private const int Columns = 3;
    private const int Rows = 5;

    /// <summary>Block height as a share of a grid cell.</summary>
    private const float Height = 0.35f;

    /// <summary>Width in grid cells of <paramref name="text"/>: three per character and one between characters.</summary>
    public static int CellsWide(string text) => text.Length == 0 ? 0 : text.Length * (Columns + 1) - 1;

    /// <summary>Height in grid cells of every text.</summary>
    public const int CellsHigh = Rows;

    /// <summary>
    /// A mesh of <paramref name="text"/> lying flat: one unit per grid cell, reading along +X with the tops of the
    /// characters towards +Z, centred on the origin with the blocks standing on y = 0.
    /// </summary>
    /// <exception cref="ArgumentException">A character has no glyph.</exception>
    public static Mesh Build(string text)
    {
        var positions = new List<Vector3>();
        var normals = new List<Vector3>();
        var indices = new List<ushort>();
        float left = -CellsWide(text) * 0.5f;
        for (int i = 0; i < text.Length; i++)
        {
            if (!glyphs.TryGetValue(text[i], out var rows))
                throw new ArgumentException($"no block glyph for '{text[i]}' in \"{text}\"", nameof(text));
            for (int row = 0; row < Rows; row++)
                for (int column = 0; column < Columns; column++)
                    if (rows[row][column] == '#')
                        AddBlock(positions, normals, indices,
                            new Vector3(left + i * (Columns + 1) + column, 0f, Rows * 0.5f - row - 1f));
        }
        return new Mesh("Text " + text, positions.ToArray(), normals.ToArray(), indices.ToArray());
    }

    /// <summary>One cell's block: its top and four sides (the bottom is never seen).</summary>
    private static void AddBlock(List<Vector3> positions, List<Vector3> normals, List<ushort> indices, Vector3 corner)
    {
        var a = corner;
        var b = corner + new Vector3(1f, Height, 1f);
        Quad(positions, normals, indices, Vector3.UnitY, new(a.X, b.Y, a.Z), new(a.X, b.Y, b.Z), new(b.X, b.Y, b.Z), new(b.X, b.Y, a.Z));
        Quad(positions, normals, indices, -Vector3.UnitZ, new(a.X, a.Y, a.Z), new(a.X, b.Y, a.Z), new(b.X, b.Y, a.Z), new(b.X, a.Y, a.Z));
        Quad(positions, normals, indices, Vector3.UnitZ, new(b.X, a.Y, b.Z), new(b.X, b.Y, b.Z), new(a.X, b.Y, b.Z), new(a.X, a.Y, b.Z));
        Quad(positions, normals, indices, -Vector3.UnitX, new(a.X, a.Y, b.Z), new(a.X, b.Y, b.Z), new(a.X, b.Y, a.Z), new(a.X, a.Y, a.Z));
        Quad(positions, normals, indices, Vector3.UnitX, new(b.X, a.Y, a.Z), new(b.X, b.Y, a.Z), new(b.X, b.Y, b.Z), new(b.X, a.Y, b.Z));
    }

    /// <summary>
    /// A quad of four corners in order around its edge, wound so that it faces <paramref name="normal"/>: in the
    /// engine's left-handed space the right-handed cross product of a front face's edges points inwards.
    /// </summary>
    private static void Quad(List<Vector3> positions, List<Vector3> normals, List<ushort> indices, Vector3 normal,
        Vector3 p0, Vector3 p1, Vector3 p2, Vector3 p3)
    {
        int first = positions.Count;
        positions.AddRange([p0, p1, p2, p3]);
        normals.AddRange([normal, normal, normal, normal]);
        bool flip = Vector3.Dot(Vector3.Cross(p1 - p0, p2 - p0), normal) > 0f;
        foreach (int i in flip ? FlippedOrder : Order)
            indices.Add((ushort)(first + i));
    }
}
