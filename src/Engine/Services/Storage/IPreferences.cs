namespace Panselhill.Engine;

/// <summary>Stored integer preferences ("show"), kept between runs.</summary>
public interface IPreferences
{
    bool HasKey(string key);

    int GetInt(string key, int defaultValue = 0);

    /// <summary>Stores the value at once (an atomic write of the preferences file).</summary>
    void SetInt(string key, int value);
}
