using System.Numerics;

namespace Stackway.Engine;

/// <summary>
/// Size and anchoring of a widget. The node's local position is the offset of the <see cref="Pivot"/> from the
/// parent's pivot; the anchor is a point of the parent's rectangle that the widget keeps its distance to when the
/// screen changes shape (a top-anchored bar stays at the top of a taller screen).
/// </summary>
/// <remarks>
/// Until a widget is first laid out under a canvas, its local position is read as its offset from the anchor (so a
/// new child sits at its anchor, and a template keeps its layout wherever it is copied to); from then on the local
/// position is the real one and only moves with the anchor. <see cref="AnchoredPosition"/> sets the offset from the
/// anchor at any time. Objects without a rect pass their parent's rectangle through to their children.
/// </remarks>
public sealed class UiRect : Component
{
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

    /// <summary>
    /// Covers the whole screen every layout, whatever the canvas's shape: the dimming behind a modal panel reaches the
    /// window's edges also where a wide window shows the scene beside the portrait canvas.
    /// </summary>
    public bool CoverScreen { get; set; }

    /// <summary>
    /// Anchors to the screen's rectangle instead of the parent's, keeping its own size: a corner or edge widget stays at
    /// the window's corner or edge when a wide window shows the scene beside the portrait canvas. Where the screen is
    /// no wider than the portrait canvas the two rectangles are one, so the portrait layout does not change.
    /// </summary>
    public bool AnchorToScreen { get; set; }

    /// <summary>The rectangle in the node's own space (the pivot at the origin).</summary>
    public Rect LocalRect => new(-Pivot * Size, Size);

    /// <summary>Offset of the pivot from the anchor point, in the parent's units.</summary>
    public Vector2 AnchoredPosition
    {
        get
        {
            var local = XY(Node.LocalPosition);
            return resolved ? local - appliedAnchor : local;
        }
        set
        {
            // Unresolved again: the local position now holds the offset from the anchor.
            resolved = false;
            Node.LocalPosition = new Vector3(value, Node.LocalPosition.Z);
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
        else if (!resolved)
        {
            var local = Node.LocalPosition;
            Node.LocalPosition = new Vector3(anchorPoint + XY(local), local.Z);
        }
        appliedAnchor = anchorPoint;
        appliedParent = Node.Parent;
        resolved = true;
    }

    /// <summary>Takes the size of the screen and the place that covers it; <paramref name="parentOrigin"/> is the parent's origin on the canvas.</summary>
    internal void Cover(Vector2 screenSize, Vector2 parentOrigin)
    {
        Size = screenSize;
        var position = -screenSize * 0.5f + Pivot * screenSize - parentOrigin;
        Node.LocalPosition = new Vector3(position, Node.LocalPosition.Z);
        resolved = false;
    }

    protected internal override void OnCreate()
    {
        if (UiLayout.TryParentRect(Node, out var parentRect))
            Apply(parentRect);
    }

    private static Vector2 XY(Vector3 v) => new(v.X, v.Y);
}
