/*
 * Names the game's sounds and binds each name to the recipe that makes it. Library creates an
 * empty AudioClipLibrary and passes it to RegisterAll, which registers one factory per name and
 * then calls RegisterPlaces for the sounds of floors and places. Registering only stores lambdas,
 * so no synthesis runs in these methods; a recipe runs when its factory is invoked. The class has
 * no mutable state of its own: finished clips come back as return values.
 */
using Panselhill.Engine;

namespace Panselhill.Game;

/// <summary>
/// The game's sounds, each a short recipe of synthesised layers on the engine's sound builder. Clips are
/// made on first use (a few milliseconds each) and are the same on every run.
/// </summary>
public static partial class StandardClips
{
    /// <summary>
    /// The constants are both registration keys and names handed to the recipes. Being const, their
    /// values are copied into any assembly that uses them, so a changed string needs those
    /// assemblies rebuilt, and any place that spells the string out must change as well.
    /// </summary>
    public const string FootstepWood1 = "footstep-wood-1";
    public const string FootstepWood2 = "footstep-wood-2";
    public const string FootstepWood3 = "footstep-wood-3";
    public const string FootstepWood4 = "footstep-wood-4";
    public const string FootstepLand = "footstep-land";
    /// <summary>
    /// Here and in PawsLoop the string does not follow the constant's name, so a search for one
    /// will not find the other.
    /// </summary>
    public const string FootstepsWalkLoop = "footsteps-walk";
    public const string PawsLoop = "paws-trot";
    public const string DoorCreak = "door-creak";
    public const string GateOpen = "gate-open";
    public const string DoorRattle = "door-rattle";
    public const string CabinetDoor = "cabinet-door";
    public const string SafeClick = "safe-click";
    public const string MetalGrate = "metal-grate";
    public const string MetalHit = "metal-hit";
    public const string WoodBreak = "wood-break";
    public const string WallCrash = "wall-crash";
    public const string BoxCrash = "box-crash";
    public const string BoxCrash2 = "box-crash-2";
    public const string DoorCrash = "door-crash";
    public const string KeypadBeep = "keypad-beep";
    public const string CodeAccepted = "code-accepted";
    public const string TaskComplete = "task-complete";
    public const string ElectricZap = "electric-zap";
    public const string ElectricReset = "electric-reset";
    public const string LaughOldMan = "laugh-old-man";
    public const string LaughOldWoman = "laugh-old-woman";
    public const string LaughOldWoman2 = "laugh-old-woman-2";
    public const string Whistle = "whistle";
    public const string DeathCry = "death-cry";
    public const string DogBark = "dog-bark";
    public const string DogAttack = "dog-attack";
    public const string DogsBarking = "dogs-barking";
    public const string KickThud = "kick-thud";
    public const string DeadmanSting = "deadman-sting";
    public const string BodyDrop = "body-drop";
    public const string PutDown = "put-down";
    public const string PickupClink = "pickup-clink";
    public const string Drink = "drink";
    public const string Drag = "drag";
    public const string CarEngineStart = "car-engine-start";
    public const string CarEngineRun = "car-engine-run";
    public const string RadioMusic = "radio-music";
    public const string Heartbeat = "heartbeat";
    public const string Wind = "wind";

    /// <summary>A library holding every sound of the game.</summary>
    public static AudioClipLibrary Library()
    {
        // Each call returns a new library with its own registrations, so callers that should share
        // one must pass the same instance around.
        var library = new AudioClipLibrary();
        RegisterAll(library);
        return library;
    }

    /// <summary>
    /// Takes the library from the caller, so an existing one can be filled too. Most lines give a
    /// constant twice, as key and as clip name; when copying a line, change both. Recipes that take
    /// no name use their constant inside, as Zap does with ElectricZap.
    /// </summary>
    public static void RegisterAll(AudioClipLibrary library)
    {
        // The four wooden steps share one recipe and differ only in name and in the number passed.
        library.Register(FootstepWood1, () => Footstep(FootstepWood1, 1.00f));
        library.Register(FootstepWood2, () => Footstep(FootstepWood2, 0.92f));
        library.Register(FootstepWood3, () => Footstep(FootstepWood3, 1.08f));
        library.Register(FootstepWood4, () => Footstep(FootstepWood4, 0.85f));
        library.Register(FootstepLand, () => Landing());
        library.Register(FootstepsWalkLoop, () => WalkLoop());
        library.Register(PawsLoop, () => Paws());
        library.Register(DoorCreak, () => Creak(DoorCreak, 1.1f, 260f, 1.0f));
        library.Register(GateOpen, () => Creak(GateOpen, 0.8f, 520f, 1.6f));
        library.Register(DoorRattle, () => Rattle());
        library.Register(CabinetDoor, () => Cabinet());
        library.Register(SafeClick, () => Clicks(SafeClick, 2, 0.12f, 2600f));
        library.Register(MetalGrate, () => Grate());
        library.Register(MetalHit, () => Clang(MetalHit, 1.0f));
        library.Register(WoodBreak, () => Breaking(WoodBreak, 0.9f, 1.0f));
        library.Register(WallCrash, () => Crash(WallCrash, 1.8f, 55f));
        library.Register(BoxCrash, () => Breaking(BoxCrash, 0.8f, 1.2f));
        library.Register(BoxCrash2, () => Breaking(BoxCrash2, 1.0f, 0.8f));
        library.Register(DoorCrash, () => Crash(DoorCrash, 1.3f, 80f));
        // A single 1046 Hz tone, the same pitch as the last note of TaskComplete.
        library.Register(KeypadBeep, () => Beep(KeypadBeep, 0.12f, 1046f));
        // Two notes 0.12 s apart in a clip of 2 * 0.12 + 0.6 = 0.84 s.
        library.Register(CodeAccepted, () => Chime(CodeAccepted, new[] { 880f, 1318f }, 0.12f));
        // Four rising notes; the last starts at 0.33 s and ends at 0.93 s, inside a clip of 1.04
        // s.
        library.Register(TaskComplete, () => Chime(TaskComplete, new[] { 523f, 659f, 784f, 1046f }, 0.11f));
        library.Register(ElectricZap, () => Zap());
        library.Register(ElectricReset, () => PowerOn());
        // After the name come the base pitch, three formants, the syllable count and the seconds
        // per syllable. The count and gap set the length: 4 * 0.2 + 0.5 and 5 * 0.16 + 0.5 both
        // give 1.3 s.
        library.Register(LaughOldMan, () => Laugh(LaughOldMan, 112f, 530f, 1840f, 2480f, 4, 0.2f));
        library.Register(LaughOldWoman, () => Laugh(LaughOldWoman, 235f, 330f, 2300f, 3000f, 5, 0.16f));
        library.Register(LaughOldWoman2, () => Laugh(LaughOldWoman2, 210f, 600f, 1700f, 2700f, 3, 0.26f));
        library.Register(Whistle, () => WhistleCall());
        library.Register(DeathCry, () => Cry());
        library.Register(DogBark, () => Barks(DogBark, new[] { 0f, 0.32f }, 1.0f));
        library.Register(DogAttack, () => Attack());
        // The list holds the start of each bark in seconds. Some lie closer than a bark's 0.2 s,
        // such as 0.22 and 0.41, so those barks overlap.
        library.Register(DogsBarking, () => Barks(DogsBarking, new[] { 0f, 0.22f, 0.41f, 0.7f, 0.83f, 1.15f }, 1.25f));
        library.Register(KickThud, () => Thump(KickThud, 0.5f, 70f, 0.11f));
        library.Register(DeadmanSting, () => Sting());
        library.Register(BodyDrop, () => Thump(BodyDrop, 0.7f, 48f, 0.18f));
        library.Register(PutDown, () => Thump(PutDown, 0.25f, 140f, 0.05f));
        library.Register(PickupClink, () => Clang(PickupClink, 2.2f, 0.35f));
        library.Register(Drink, () => Gulps());
        library.Register(Drag, () => DragLoop());
        library.Register(CarEngineStart, () => EngineStart());
        // One second holds exactly 25 firing cycles at 25 Hz, so the pulse is at the same phase at
        // both ends. For an even beat when repeated, keep the length a multiple of 0.04 s.
        library.Register(CarEngineRun, () => EngineRun(CarEngineRun, 1.0f));
        library.Register(RadioMusic, () => Radio());
        library.Register(Heartbeat, () => HeartbeatLoop());
        library.Register(Wind, () => WindLoop());
        // Without this call the stone, grass and metal steps and the place loops would have names
        // but no recipe in the library.
        RegisterPlaces(library);
    }
}
