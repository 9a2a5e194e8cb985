namespace Stackway.Engine;

/// <summary>Which part of a <see cref="FilledImage"/> shows as its fill amount grows.</summary>
public enum FillDirection
{
    /// <summary>Grows from the left edge.</summary>
    LeftToRight,

    /// <summary>Grows from the right edge.</summary>
    RightToLeft,

    /// <summary>Grows from the bottom edge.</summary>
    BottomToTop,

    /// <summary>Grows from the top edge.</summary>
    TopToBottom,

    /// <summary>A pie growing clockwise from twelve o'clock, in the image's colour (a sprite is not drawn).</summary>
    Radial,
}
