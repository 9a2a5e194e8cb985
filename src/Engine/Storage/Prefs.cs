/*
 * Forwards preference reads and writes to the store of GameHost.Current, which is looked up again
 * on each call, so a change of current host redirects the next call. No value is cached here, and
 * code running before a current host is set has no store to reach.
 */
namespace Stackway.Engine;

/// <summary>Static access to the current host's preference store, for game code.</summary>
public static class Prefs
{
    public static bool HasKey(string key) => GameHost.Current.Prefs.HasKey(key);

    public static int GetInt(string key, int defaultValue = 0) => GameHost.Current.Prefs.GetInt(key, defaultValue);

    public static float GetFloat(string key, float defaultValue = 0f) => GameHost.Current.Prefs.GetFloat(key, defaultValue);

    /// <summary>
    /// The default goes to the store unchanged, like those of the int and float getters, so what a
    /// failed lookup yields is decided there.
    /// </summary>
    public static string GetString(string key, string defaultValue = "") => GameHost.Current.Prefs.GetString(key, defaultValue);

    public static void SetInt(string key, int value) => GameHost.Current.Prefs.SetInt(key, value);

    public static void SetFloat(string key, float value) => GameHost.Current.Prefs.SetFloat(key, value);

    public static void SetString(string key, string value) => GameHost.Current.Prefs.SetString(key, value);

    public static void DeleteKey(string key) => GameHost.Current.Prefs.DeleteKey(key);

    public static void Save() => GameHost.Current.Prefs.Save();
}
