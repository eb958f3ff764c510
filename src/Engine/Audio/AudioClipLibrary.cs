namespace Panselhill.Engine;

/// <summary>
/// Clips by name. A clip is usually registered as a recipe and made on first use, so start-up
/// costs nothing for sounds a session never plays. Names are case-sensitive.
/// </summary>
public sealed class AudioClipLibrary
{
    private readonly Dictionary<string, Func<AudioClip>> recipes = new(StringComparer.Ordinal);
    private readonly Dictionary<string, AudioClip> made = new(StringComparer.Ordinal);
    private readonly HashSet<string> reportedMissing = new(StringComparer.Ordinal);
    private readonly object gate = new();

    public IEnumerable<string> Names
    {
        get { lock (gate) return recipes.Keys.Concat(made.Keys).Distinct().ToList(); }
    }

    public void Register(string name, Func<AudioClip> recipe)
    {
        lock (gate)
        {
            recipes[name] = recipe;
            made.Remove(name);
        }
    }

    public void Add(AudioClip clip)
    {
        lock (gate) made[clip.Name] = clip;
    }

    public bool Contains(string name)
    {
        lock (gate) return made.ContainsKey(name) || recipes.ContainsKey(name);
    }

    /// <summary>The clip named <paramref name="name"/>, made now if it was not yet; null with one log line per unknown name.</summary>
    public AudioClip? Get(string name, Log? log = null)
    {
        Func<AudioClip>? recipe;
        lock (gate)
        {
            if (made.TryGetValue(name, out var clip)) return clip;
            if (!recipes.TryGetValue(name, out recipe))
            {
                if (reportedMissing.Add(name)) log?.Error($"sound clip not found: \"{name}\"");
                return null;
            }
        }
        AudioClip result;
        try { result = recipe(); }
        catch (Exception e)
        {
            log?.Error($"sound clip \"{name}\" could not be made: {e.GetType().Name}: {e.Message}");
            return null;
        }
        lock (gate) made[name] = result;
        return result;
    }
}
