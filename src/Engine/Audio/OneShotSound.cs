namespace Panselhill.Engine;

/// <summary>
/// Makes its object a sound that plays once and then removes itself: at start it plays the object's
/// <see cref="AudioSource"/> and destroys the object when the clip has run its length in game time.
/// </summary>
public sealed class OneShotSound : Script
{
    public override void Start()
    {
        var source = GameObject.GetComponent<AudioSource>();
        var clip = source?.Clip;
        if (source is null || clip is null)
        {
            Log.Warning($"one-shot sound '{GameObject.Name}' has nothing to play");
            Destroy(GameObject);
            return;
        }
        source.Loop = false;
        if (!source.IsPlaying) source.Play();
        Destroy(GameObject, clip.Length);
    }
}
