namespace Stackway.Engine;

/// <summary>Static access to the current host's input, for game code.</summary>
public static class Input
{
    /// <summary>Number of held pointers (mouse button, space bar, touch points).</summary>
    public static int TouchCount => GameHost.Current.Input.TouchCount;
}
