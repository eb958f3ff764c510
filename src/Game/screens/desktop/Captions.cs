using Panselhill.Engine;

namespace Panselhill.Game;

/// <summary>
/// Captions, on a dark band low on the screen, of the sounds a player who cannot hear would miss: a pursuer's
/// steps or laugh, the dog, a door, the keypad, the radio, something breaking. A sound is captioned while it is
/// heard loud enough to matter (a far one is not), with the side it comes from, and a little after it ends.
/// </summary>
public sealed class Captions : GameScript
{
    /// <summary>Softer than this (before the volume settings) the sound is too far away to caption.</summary>
    public const float AudibleGain = 0.12f;

    /// <summary>Seconds a caption stays after its sound was last heard.</summary>
    public const float Linger = 1.5f;

    public const int MaxLines = 3;

    /// <summary>Height of one caption line on the band, in the screen layer's units.</summary>
    public const float LineHeight = 50f;

    public static readonly IReadOnlyDictionary<string, string> TextOfClip = new Dictionary<string, string>(StringComparer.Ordinal)
    {
        [StandardClips.FootstepsWalkLoop] = "cap.steps",
        [StandardClips.PawsLoop] = "cap.paws",
        [StandardClips.LaughOldMan] = "cap.grandpa.laugh",
        [StandardClips.LaughOldWoman] = "cap.granny.laugh",
        [StandardClips.LaughOldWoman2] = "cap.granny.laugh",
        [StandardClips.Whistle] = "cap.whistle",
        [StandardClips.DogBark] = "cap.bark",
        [StandardClips.DogsBarking] = "cap.bark",
        [StandardClips.DogAttack] = "cap.growl",
        [StandardClips.DoorCreak] = "cap.door",
        [StandardClips.GateOpen] = "cap.door",
        [StandardClips.CabinetDoor] = "cap.door",
        [StandardClips.DoorRattle] = "cap.rattle",
        [StandardClips.KeypadBeep] = "cap.keypad",
        [StandardClips.CodeAccepted] = "cap.code",
        [StandardClips.RadioMusic] = "cap.radio",
        [StandardClips.WoodBreak] = "cap.crash",
        [StandardClips.WallCrash] = "cap.crash",
        [StandardClips.BoxCrash] = "cap.crash",
        [StandardClips.BoxCrash2] = "cap.crash",
        [StandardClips.DoorCrash] = "cap.crash",
    };

    public GameObject? Band;
    public UIText? Lines;

    private sealed class Heard { public float Pan; public float Age; public float Gain; }
    private readonly Dictionary<string, Heard> heard = new(StringComparer.Ordinal);
    private readonly List<string> gone = new();

    /// <summary>The captions on screen now, as shown (for tests).</summary>
    public IReadOnlyList<string> ShownLines { get; private set; } = Array.Empty<string>();

    public override void Update()
    {
        float dt = GamePause.IsPaused(Runtime) ? 0f : Math.Min(Time.UnclampedDeltaTime, GameTime.MaximumFrameTime);
        foreach (var h in heard.Values) h.Age += dt;
        if (!GamePause.IsPaused(Runtime)) Listen();
        gone.Clear();
        foreach (var (key, h) in heard)
            if (h.Age > Linger) gone.Add(key);
        foreach (var key in gone) heard.Remove(key);

        bool on = PlayerOptions.Of(Runtime).Captions && !GamePause.IsPaused(Runtime);
        ShownLines = on && heard.Count > 0
            ? heard.OrderByDescending(h => h.Value.Gain).Take(MaxLines).Select(h => WithSide(DesktopTexts.Get(h.Key, Runtime), h.Value.Pan)).ToArray()
            : Array.Empty<string>();
        Band?.SetActive(ShownLines.Count > 0);
        if (Band?.GetComponent<UIRect>() is { } rect) rect.SizeDelta = rect.SizeDelta with { Y = 24 + LineHeight * ShownLines.Count };
        if (Lines is not null) Lines.Text = string.Join("\n", ShownLines);
    }

    private void Listen()
    {
        var listener = Camera.Shown(Scene!)?.Transform;
        foreach (var source in Scene!.ComponentsOf<AudioSource>())
        {
            if (!source.IsActiveAndEnabled || !source.IsPlaying) continue;
            string? clip = source.Clip?.Name ?? source.ClipName;
            if (clip is null || !TextOfClip.TryGetValue(clip, out var key)) continue;
            var (gain, pan) = AudioSystem.GainAndPan(source, listener);
            if (gain < AudibleGain) continue;
            if (!heard.TryGetValue(key, out var h) || gain >= h.Gain || h.Age > 0) heard[key] = new Heard { Pan = pan, Gain = gain };
        }
    }

    private string WithSide(string text, float pan) =>
        pan < -0.3f ? $"← {text} ({DesktopTexts.Get("side.left", Runtime)})"
        : pan > 0.3f ? $"{text} ({DesktopTexts.Get("side.right", Runtime)}) →"
        : text;
}
