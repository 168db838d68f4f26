namespace Engine.Prefs;

/// <summary>
/// Static view of <see cref="PrefsStore.Current"/>, the running game's preferences store. Reads come from memory;
/// changes are written at the end of the frame (at most twice a second), on scene loads, at quit and on
/// <see cref="Save"/>. Call from the frame loop only.
/// Inside the Engine namespace this name is shadowed by the namespace Engine.Prefs: engine code uses
/// <see cref="PrefsStore.Current"/> directly.
/// </summary>
public static class Prefs
{
    /// <summary>The integer under key; defaultValue when missing (or stored as another type).</summary>
    public static int GetInt(string key, int defaultValue = 0) => PrefsStore.Current.GetInt(key, defaultValue);

    /// <summary>The float under key; defaultValue when missing (or stored as another type).</summary>
    public static float GetFloat(string key, float defaultValue = 0f) => PrefsStore.Current.GetFloat(key, defaultValue);

    /// <summary>The string under key; defaultValue when missing (or stored as another type).</summary>
    public static string GetString(string key, string defaultValue = "") => PrefsStore.Current.GetString(key, defaultValue);

    public static void SetInt(string key, int value) => PrefsStore.Current.SetInt(key, value);
    public static void SetFloat(string key, float value) => PrefsStore.Current.SetFloat(key, value);
    public static void SetString(string key, string value) => PrefsStore.Current.SetString(key, value);

    public static bool HasKey(string key) => PrefsStore.Current.HasKey(key);
    public static void DeleteKey(string key) => PrefsStore.Current.DeleteKey(key);
    public static void DeleteAll() => PrefsStore.Current.DeleteAll();

    /// <summary>Writes pending changes to disk now. False when the write failed (the message is on standard error).</summary>
    public static bool Save() => PrefsStore.Current.Save();
}
