namespace Stackway.Engine.Tests.Rendering;

/// <summary>A fact that needs a display; it is skipped, with the reason, where none exists.</summary>
public sealed class DisplayFactAttribute : FactAttribute
{
    public DisplayFactAttribute()
    {
        if (!Display.IsAvailable)
            Skip = "needs a display: set DISPLAY (run under xvfb-run -a or a desktop session)";
    }
}

/// <summary>A theory that needs a display; it is skipped, with the reason, where none exists.</summary>
public sealed class DisplayTheoryAttribute : TheoryAttribute
{
    public DisplayTheoryAttribute()
    {
        if (!Display.IsAvailable)
            Skip = "needs a display: set DISPLAY (run under xvfb-run -a or a desktop session)";
    }
}
