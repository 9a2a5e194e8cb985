namespace Stackway.Game.UiKit;

/// <summary>Runs the handlers bound to a trigger's event, in order.</summary>
internal static class TriggerEvent
{
    /// <summary>Runs each handler of <paramref name="handlers"/>; the list may grow or shrink from within a handler.</summary>
    public static void Fire(List<Action> handlers)
    {
        for (int i = 0; i < handlers.Count; i++)
            handlers[i]();
    }
}
