/*
 * Static calls reach the running host's preferences without holding a reference; the store behind
 * them checks types, loads the file on first use and delays saves.
 */
namespace Aerofront.Engine;

/// <summary>The preference store as game code calls it; forwards to the current host's store.</summary>
public static class PlayerPrefs
{
    /// <summary>
    /// Looked up on every call, never cached, so a change of current host takes effect at once.
    /// </summary>
    private static PreferenceStore Store => EngineHost.Current.Prefs;

    /// <summary>
    /// After SetFloat("a", 1f), GetInt("a", 7) returns 7: types are not converted.
    /// </summary>
    public static int GetInt(string key, int defaultValue = 0) => Store.GetInt(key, defaultValue);

    public static float GetFloat(string key, float defaultValue = 0f) => Store.GetFloat(key, defaultValue);

    public static string GetString(string key, string defaultValue = "") => Store.GetString(key, defaultValue);

    public static void SetInt(string key, int value) => Store.SetInt(key, value);

    public static void SetFloat(string key, float value) => Store.SetFloat(key, value);

    /// <summary>
    /// A null value throws ArgumentNullException; use DeleteKey to remove an entry.
    /// </summary>
    public static void SetString(string key, string value) => Store.SetString(key, value);

    /// <summary>
    /// An absent key changes nothing and causes no save.
    /// </summary>
    public static void DeleteKey(string key) => Store.DeleteKey(key);
}
