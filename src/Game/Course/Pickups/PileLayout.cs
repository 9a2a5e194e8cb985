using System.Numerics;

namespace Stackway.Game.Course.Pickups;

/// <summary>
/// Where the blocks of a pickup pile lie, by the number of blocks it gives: piles of 3 and more form a centred
/// pyramid of rows of 4, 3, 2 and 1; a pile of 2 is a flat block with a second one leaning on it.
/// </summary>
public static class PileLayout
{
    /// <summary>Local Euler angles of a block whose layout names none.</summary>
    public static readonly Vector3 DefaultAngles = new(0f, 90f, 0f);

    /// <summary>Local scale of every pile block: 0.25 wide across the pile, 0.1 high, 0.5 deep.</summary>
    public static readonly Vector3 BlockScale = new(0.5f, 0.1f, 0.25f);

    private static readonly Vector3 turned = new(0f, 40f, 0f);

    private static readonly Slot[] one = { new(new(0f, -0.05f, 0f), turned) };

    private static readonly Slot[] two =
    {
        new(new(0f, -0.05f, 0f), new(0f, 128f, 0f)),
        new(new(0.268169f, 0.02454996f, -0.0097f), new(-7.9f, 245.533f, 14.805f)),
    };

    private static readonly Slot[] three = { new(new(-0.135f, -0.05f, 0f)), new(new(0.135f, -0.05f, 0f)), new(new(0f, 0.06f, 0f)) };

    private static readonly Slot[] four =
    {
        new(new(-0.27f, -0.05f, 0f)), new(new(0f, -0.05f, 0f)), new(new(0.27f, -0.05f, 0f)), new(new(0f, 0.05f, 0f), turned),
    };

    private static readonly Slot[] five = Join(four[..3], new Slot(new(-0.135f, 0.05f, 0f)), new Slot(new(0.135f, 0.05f, 0f)));
    private static readonly Slot[] six = Join(five, new Slot(new(0f, 0.15f, 0f)));

    private static readonly Slot[] seven =
    {
        new(new(-0.405f, -0.05f, 0f)), new(new(-0.135f, -0.05f, 0f)), new(new(0.135f, -0.05f, 0f)), new(new(0.405f, -0.05f, 0f)),
        new(new(-0.27f, 0.05f, 0f)), new(new(0f, 0.05f, 0f)), new(new(0.27f, 0.05f, 0f)),
    };

    private static readonly Slot[] eight = Join(seven, new Slot(new(0f, 0.15f, 0f), turned));
    private static readonly Slot[] nine = Join(seven, new Slot(new(-0.135f, 0.15f, 0f)), new Slot(new(0.135f, 0.15f, 0f)));
    private static readonly Slot[] ten = Join(nine, new Slot(new(0f, 0.25f, 0f)));

    /// <summary>
    /// The places of the first blocks of a pile giving <paramref name="addNumber"/>; blocks past the end keep their
    /// place. Values below 1 take the 10-block layout.
    /// </summary>
    public static ReadOnlySpan<Slot> For(int addNumber) => addNumber switch
    {
        1 => one,
        2 => two,
        3 => three,
        4 => four,
        5 => five,
        6 => six,
        7 => seven,
        8 => eight,
        9 => nine,
        _ => ten,
    };

    private static Slot[] Join(Slot[] head, params Slot[] tail) => [.. head, .. tail];

    /// <summary>A block's local position and Euler angles in a pile.</summary>
    public readonly record struct Slot(Vector3 Position, Vector3 Angles)
    {
        /// <summary>A slot at <paramref name="position"/> with the default angles.</summary>
        public Slot(Vector3 position) : this(position, DefaultAngles)
        {
        }
    }
}
