namespace Stackway.Engine;

/// <summary>
/// Easing curves of a tween, by the integer codes designers store: 0 unset (the library default), 1 linear, then
/// families of three (in, out, in-out) from 2, and the four flash curves from 32.
/// </summary>
public enum Ease
{
    /// <summary>No easing chosen: the library default (out-quad).</summary>
    Unset = 0,
    /// <summary>Constant speed.</summary>
    Linear = 1,
    /// <summary>Starts slow, sine.</summary>
    InSine = 2,
    /// <summary>Ends slow, sine.</summary>
    OutSine = 3,
    /// <summary>Slow at both ends, sine.</summary>
    InOutSine = 4,
    /// <summary>Starts slow, quadratic.</summary>
    InQuad = 5,
    /// <summary>Ends slow, quadratic.</summary>
    OutQuad = 6,
    /// <summary>Slow at both ends, quadratic.</summary>
    InOutQuad = 7,
    /// <summary>Starts slow, cubic.</summary>
    InCubic = 8,
    /// <summary>Ends slow, cubic.</summary>
    OutCubic = 9,
    /// <summary>Slow at both ends, cubic.</summary>
    InOutCubic = 10,
    /// <summary>Starts slow, quartic.</summary>
    InQuart = 11,
    /// <summary>Ends slow, quartic.</summary>
    OutQuart = 12,
    /// <summary>Slow at both ends, quartic.</summary>
    InOutQuart = 13,
    /// <summary>Starts slow, quintic.</summary>
    InQuint = 14,
    /// <summary>Ends slow, quintic.</summary>
    OutQuint = 15,
    /// <summary>Slow at both ends, quintic.</summary>
    InOutQuint = 16,
    /// <summary>Starts slow, exponential.</summary>
    InExpo = 17,
    /// <summary>Ends slow, exponential.</summary>
    OutExpo = 18,
    /// <summary>Slow at both ends, exponential.</summary>
    InOutExpo = 19,
    /// <summary>Starts slow, circular.</summary>
    InCirc = 20,
    /// <summary>Ends slow, circular.</summary>
    OutCirc = 21,
    /// <summary>Slow at both ends, circular.</summary>
    InOutCirc = 22,
    /// <summary>Starts slow, elastic (springs past the end).</summary>
    InElastic = 23,
    /// <summary>Ends slow, elastic (springs past the end).</summary>
    OutElastic = 24,
    /// <summary>Slow at both ends, elastic (springs past the end).</summary>
    InOutElastic = 25,
    /// <summary>Starts slow, back (overshoots a little).</summary>
    InBack = 26,
    /// <summary>Ends slow, back (overshoots a little).</summary>
    OutBack = 27,
    /// <summary>Slow at both ends, back (overshoots a little).</summary>
    InOutBack = 28,
    /// <summary>Starts slow, bouncing.</summary>
    InBounce = 29,
    /// <summary>Ends slow, bouncing.</summary>
    OutBounce = 30,
    /// <summary>Slow at both ends, bouncing.</summary>
    InOutBounce = 31,
    /// <summary>Blinks between start and progress three times on the way, at constant speed.</summary>
    Flash = 32,
    /// <summary>Blinking, speeding up.</summary>
    InFlash = 33,
    /// <summary>Blinking, slowing down.</summary>
    OutFlash = 34,
    /// <summary>Blinking, slow at both ends.</summary>
    InOutFlash = 35,
}
