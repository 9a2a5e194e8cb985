/*
 * Tests the pixel in each visited graphic's own space; later hits overwrite earlier ones, so
 * visiting in draw order leaves the top-most.
 */
using System.Numerics;

namespace Stackway.Engine;

/// <summary>Finds the top-most graphic under a pixel that catches presses.</summary>
internal struct UiHitTest(Vector2 pixel) : UiWalker.IVisitor
{
    public Graphic? Hit { get; private set; }

    public void Visit(Graphic graphic, in WidgetFrame frame)
    {
        if (!graphic.RaycastTarget)
            return;
        // A frame flattened to zero area has no inverse.
        if (!Matrix3x2.Invert(frame.ToScreen, out var toLocal))
            return;
        if (frame.LocalRect.Contains(Vector2.Transform(pixel, toLocal)))
            Hit = graphic;
    }
}
