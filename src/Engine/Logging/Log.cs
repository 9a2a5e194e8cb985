namespace Stackway.Engine;

/// <summary>Static access to the current host's log, for game code.</summary>
public static class Log
{
    public static void Detail(string message) => GameHost.Current.Log.Detail(message);

    public static void Info(string message) => GameHost.Current.Log.Info(message);

    public static void Warning(string message) => GameHost.Current.Log.Warning(message);

    public static void Error(string message) => GameHost.Current.Log.Error(message);
}
