using Stackway.Engine;
using System.Numerics;

namespace Stackway.Game.Content.Characters;

/// <summary>
/// A character drawn flat, turning: every box of its body (and a few backpack blocks) projected side-on after a turn
/// about the upright axis, far boxes first, each showing its front or back face and the side facing the viewer.
/// </summary>
/// <remarks>The boxes are read once from the template; <see cref="Paint"/> sorts in place and allocates nothing.</remarks>
public sealed class CharacterFigure
{
    /// <summary>Backpack blocks drawn on the figure's back.</summary>
    public const int StackBlocks = 5;

    private const float FeetY = 0.2f;
    private const float FigureHeight = 0.62f;

    private readonly FigureBox[] boxes;
    private readonly float[] depths;
    private readonly int[] order;
    private readonly float scale;

    private CharacterFigure(List<FigureBox> parts)
    {
        boxes = parts.ToArray();
        depths = new float[boxes.Length];
        order = new int[boxes.Length];
        float top = 0f;
        foreach (var box in boxes)
            top = MathF.Max(top, box.Centre.Y + box.Size.Y * 0.5f);
        scale = FigureHeight / MathF.Max(top, 0.01f);
    }

    /// <summary>The figure of a character template, with its backpack blocks in <paramref name="blockColor"/>.</summary>
    public static CharacterFigure FromTemplate(SceneObject template, Color blockColor)
    {
        var origin = template.Node.Position;
        var parts = new List<FigureBox>();
        foreach (var renderer in template.GetComponentsInChildren<MeshRenderer>(includeInactive: false))
            if (renderer.Mesh == Mesh.Box || renderer.Mesh == Mesh.RoundedBox)
                parts.Add(new FigureBox(renderer.Node.Position - origin, renderer.Node.LocalScale, renderer.Material.Color, renderer.Mesh == Mesh.RoundedBox));
        if (template.Node.Find("Torso/BackpackMount/Stack") is { } stack)
            for (int i = 0; i < StackBlocks; i++)
                parts.Add(new FigureBox(stack.Position - origin + CharacterTemplates.StackBlockStep * i + new Vector3(0f, CharacterTemplates.StackBlockSize.Y * 0.5f, 0f),
                    CharacterTemplates.StackBlockSize, blockColor, false));
        return new CharacterFigure(parts);
    }

    /// <summary>Paints the figure on a unit square, feet at y 0.2, turned by <paramref name="degrees"/> (0: facing the viewer).</summary>
    public void Paint(IconCanvas canvas, float degrees)
    {
        float a = degrees * MathF.PI / 180f, cos = MathF.Cos(a), sin = MathF.Sin(a);
        for (int i = 0; i < boxes.Length; i++)
        {
            var c = boxes[i].Centre;
            depths[i] = -c.X * sin + c.Z * cos;
            order[i] = i;
        }
        // Insertion sort by depth, far first: a handful of boxes, in place.
        for (int i = 1; i < order.Length; i++)
        {
            int k = order[i];
            int j = i - 1;
            for (; j >= 0 && depths[order[j]] > depths[k]; j--)
                order[j + 1] = order[j];
            order[j + 1] = k;
        }
        foreach (int i in order)
            PaintBox(canvas, boxes[i], cos, sin);
    }

    private void PaintBox(IconCanvas canvas, in FigureBox box, float cos, float sin)
    {
        float x = box.Centre.X * cos + box.Centre.Z * sin;
        float bottom = FeetY + (box.Centre.Y - box.Size.Y * 0.5f) * scale, height = box.Size.Y * scale;
        // The front or back face, as wide as the box's width shows, and the side face beside it.
        float faceX = x + MathF.Sign(cos) * box.Size.Z * 0.5f * sin;
        float faceWidth = box.Size.X * MathF.Abs(cos);
        float sideX = x - MathF.Sign(sin) * box.Size.X * 0.5f * cos;
        float sideWidth = box.Size.Z * MathF.Abs(sin);
        Face(canvas, sideX, sideWidth, bottom, height, box.Color * Shade(0.6f), box.Rounded);
        Face(canvas, faceX, faceWidth, bottom, height, box.Color * Shade(0.8f + 0.2f * MathF.Abs(cos)), box.Rounded);
    }

    private void Face(IconCanvas canvas, float centreX, float width, float bottom, float height, Color color, bool rounded)
    {
        if (width * scale < 0.002f)
            return;
        var min = new Vector2(0.5f + (centreX - width * 0.5f) * scale, bottom);
        var size = new Vector2(width * scale, height);
        if (rounded)
            canvas.RoundedRect(min, size, MathF.Min(size.X, size.Y) * 0.25f, color);
        else
            canvas.Rect(min, size, color);
    }

    private static Color Shade(float light) => new(light, light, light, 1f);

    private readonly record struct FigureBox(Vector3 Centre, Vector3 Size, Color Color, bool Rounded);
}
