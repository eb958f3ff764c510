using Panselhill.Engine;

namespace Panselhill.Game;

/// <summary>
/// The sound resources: each path is a one-shot sound object that plays its clip once and removes
/// itself. Sounds that happen somewhere in the house fade with distance from the player's view;
/// the player's own sounds (putting down, drinking, the catch) are heard at full volume wherever
/// they are created. So are the sounds the game creates without placing them (the rattle of a locked
/// door, the plain door, the wall and the freed doors crashing, the cable's power going off): they
/// would otherwise sit at the world's origin, far from every level, and nobody would hear them.
/// </summary>
public static class Sounds
{
    private sealed record Entry(string Path, string Clip, bool InWorld, float HeardFullyWithin = 3f);

    private static readonly Entry[] All =
    {
        new("Sound/OpenMetal", StandardClips.MetalGrate, true),
        new("Sound/SoundBoxCrash", StandardClips.BoxCrash, false),
        new("Sound/SoundBoxCrash2", StandardClips.BoxCrash2, false),
        new("Sound/SoundCabinet", StandardClips.CabinetDoor, false),
        new("Sound/SoundComplete", StandardClips.TaskComplete, false),
        new("Sound/SoundDoor2", StandardClips.DoorCreak, true),
        new("Sound/SoundDrink", StandardClips.Drink, false),
        new("Sound/SoundPut", StandardClips.PutDown, false),
        new("Sound/breakwood", StandardClips.WoodBreak, true, 6f),
        new("Sound/doorClose", StandardClips.DoorRattle, false),
        new("Sound/doorOpen", StandardClips.GateOpen, false),
        new("Sound/electricsound", StandardClips.ElectricZap, false),
        new("Sound/metalhit", StandardClips.MetalHit, true),
        new("Sound/openCode", StandardClips.CodeAccepted, true),
        new("Sound/safeclick", StandardClips.SafeClick, true),
        new("Sound/soundBeep", StandardClips.KeypadBeep, true),
        new("Sound/wallBreak", StandardClips.WallCrash, false),
        new("sound/SoundDoorCrash", StandardClips.DoorCrash, false),
        new("sound/SoundDropMe", StandardClips.BodyDrop, false),
        new("sound/SoundElectricalReset", StandardClips.ElectricReset, false),
        new("sound/deadman", StandardClips.DeadmanSting, false),
        new("sound/kickSound", StandardClips.KickThud, false),
        new("sound/soundDogAttack", StandardClips.DogAttack, true, 6f),
        new("sound/soundDogVoice", StandardClips.DogBark, true, 10f),
        new("soundHuman/SoundDeathMe", StandardClips.DeathCry, false),
        new("soundHuman/SoundDogs", StandardClips.DogsBarking, false),
        new("soundHuman/SoundGrandpaLaught1", StandardClips.LaughOldMan, true, 8f),
        new("soundHuman/SoundGrannyLaught1", StandardClips.LaughOldWoman, true, 8f),
        new("soundHuman/SoundGrannyLaught2", StandardClips.LaughOldWoman2, true, 8f),
        new("soundHuman/SoundSvist", StandardClips.Whistle, false),
    };

    public static IEnumerable<string> Paths => All.Select(e => e.Path);

    public static void Register(ResourceLibrary resources)
    {
        foreach (var entry in All)
            resources.Register(entry.Path, root => root.With(
                new AudioSource
                {
                    ClipName = entry.Clip,
                    Spatial = entry.InWorld,
                    MinDistance = entry.HeardFullyWithin,
                    MaxDistance = 60f,
                },
                new OneShotSound()));
    }
}
