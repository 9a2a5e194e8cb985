using System.Numerics;

namespace Stackway.Engine;

/// <summary>
/// Size and anchoring of a widget. The node's local position is the offset of the <see cref="Pivot"/> from the
/// parent's pivot; the anchor is a point of the parent's rectangle that the widget keeps its distance to when the
/// screen changes shape (a top-anchored bar stays at the top of a taller screen).
/// </summary>
/// <remarks>
/// Scene builders place widgets with <see cref="AnchoredPosition"/> (offset from the anchor), which also works on
/// templates: the position resolves when the widget first sits under a canvas. Objects without a rect pass their
/// parent's rectangle through to their children.
/// </remarks>
public sealed class UiRect : Component
{
    private Vector2 anchored;
    private bool hasAnchored;
    private bool resolved;
    private Vector2 appliedAnchor;
    private Node? appliedParent;

    /// <summary>Width and height in canvas units.</summary>
    public Vector2 Size { get; set; } = new(100f, 100f);

    /// <summary>Point of the parent's rectangle the widget is anchored to: (0.5, 0.5) its centre, (0.5, 1) its top edge.</summary>
    public Vector2 Anchor { get; set; } = new(0.5f, 0.5f);

    /// <summary>Point of this rectangle at the node's position: (0.5, 0.5) its centre, (0, 1) its top-left corner.</summary>
    public Vector2 Pivot { get; set; } = new(0.5f, 0.5f);

    /// <summary>Takes the parent's size every layout, for backgrounds and full-screen panels.</summary>
    public bool Stretch { get; set; }

    /// <summary>The rectangle in the node's own space (the pivot at the origin).</summary>
    public Rect LocalRect => new(-Pivot * Size, Size);

    /// <summary>Offset of the pivot from the anchor point, in the parent's units.</summary>
    public Vector2 AnchoredPosition
    {
        get
        {
            if (!resolved)
                return hasAnchored ? anchored : XY(Node.LocalPosition);
            return XY(Node.LocalPosition) - appliedAnchor;
        }
        set
        {
            anchored = value;
            hasAnchored = true;
            resolved = false;
            if (UiLayout.TryParentRect(Node, out var parentRect))
                Apply(parentRect);
        }
    }

    /// <summary>Brings the position and size in line with the parent's rectangle: called by every layout pass.</summary>
    internal void Apply(in Rect parentRect)
    {
        if (Stretch)
            Size = parentRect.Size;
        var anchorPoint = parentRect.PointAt(Anchor);
        if (resolved && appliedParent == Node.Parent)
        {
            var delta = anchorPoint - appliedAnchor;
            if (delta != Vector2.Zero)
                Node.LocalPosition += new Vector3(delta, 0f);
        }
        else if (!resolved && hasAnchored)
        {
            var z = Node.LocalPosition.Z;
            Node.LocalPosition = new Vector3(anchorPoint + anchored, z);
        }
        appliedAnchor = anchorPoint;
        appliedParent = Node.Parent;
        resolved = true;
    }

    protected internal override void OnCreate()
    {
        if (UiLayout.TryParentRect(Node, out var parentRect))
            Apply(parentRect);
    }

    private static Vector2 XY(Vector3 v) => new(v.X, v.Y);
}
