/*
 * Turns a table of fixed camera positions into named pictures, one per row. Building the list
 * draws nothing: each row becomes a name and a delegate, and a level is set up only when that
 * delegate is called with a file path. The delegate has WindowShot.FromViewpoint make the scene's
 * build step from the eye and angles, then hands it to WindowShot.Take, which gets the same scene
 * name and a time of 0.25. Rows share no state, so pictures can be taken singly and in any order.
 */
using System.Numerics;
using Panselhill.Engine;

namespace Panselhill.Shots;

/// <summary>
/// A look round the levels for the level designer: each viewpoint below drawn by the real renderer
/// (see the "shots" command).
/// </summary>
public static class LevelViews
{
    /// <summary>
    /// Eye is in world metres and the angles are in degrees; yaw 0 looks along +Z and a positive
    /// pitch looks down. The first "overview" stands 45 up at z -140 with pitch 45, so its centre
    /// line meets the ground 45 further on, at z -95, among the buildings. Scene and Name together
    /// must stay unique because they form the picture's name; "overview" may appear under both
    /// scenes for that reason. That name is also what switches the fog off, so a renamed row would
    /// be drawn through fog.
    /// </summary>
    private static readonly (string Scene, string Name, Vector3 Eye, float Yaw, float Pitch)[] Views =
    {
        ("game", "wake-bedroom", new(-124.9f, 4.6f, -97.7f), 0, 5),
        ("game", "wake-bedroom-west", new(-123.0f, 4.6f, -96.0f), 250, 10),
        ("game", "landing", new(-120.6f, 4.6f, -99.4f), 0, 10),
        ("game", "landing-north-end", new(-120.6f, 4.6f, -93.0f), 0, 8),
        ("game", "landing-from-the-north", new(-120.8f, 4.6f, -87.0f), 180, 8),
        ("game", "back-room-door", new(-119.6f, 4.6f, -97.0f), 90, 25),
        ("game", "storage-vent", new(-116.5f, 4.4f, -91.0f), 15, 15),
        ("game", "hidden-room", new(-116.6f, 4.4f, -81.6f), 40, 10),
        ("game", "hall", new(-120.0f, 1.6f, -93.0f), 180, 5),
        ("game", "stairs-up", new(-120.4f, 1.6f, -95.5f), 20, 15),
        ("game", "pantry", new(-122.5f, 1.6f, -88.0f), 225, 25),
        ("game", "living-room", new(-123.0f, 1.6f, -98.8f), 310, 5),
        ("game", "kitchen", new(-117.3f, 1.6f, -93.3f), 40, 5),
        ("game", "dining-hole", new(-113.0f, 1.6f, -95.0f), 240, -20),
        ("game", "cellar-storeroom", new(-121.0f, -1.4f, -98.5f), 300, 10),
        ("game", "cellar-workshop", new(-119.0f, -1.4f, -91.5f), 60, 10),
        ("game", "cellar-stairs-foot", new(-126.4f, -1.4f, -89.8f), 95, 8),
        ("game", "porch-yard", new(-120.0f, 1.6f, -103.5f), 120, 5),
        ("game", "garage-keypad", new(-101.0f, 1.6f, -79.5f), 90, 5),
        ("game", "garage-inside", new(-96.5f, 1.6f, -82.5f), 50, 5),
        ("game", "barn", new(-95.0f, 1.6f, -90.0f), 90, 0),
        ("game", "loft", new(-87.6f, 5.6f, -90.3f), 90, 10),
        ("game", "yard-moon", new(-112.0f, 1.6f, -110.0f), 20, -12),
        ("game", "overview", new(-104.0f, 45f, -140f), 0, 45),
        ("game2", "arrival", new(-134.0f, 1.6f, -100.0f), 90, 3),
        ("game2", "square", new(-112.0f, 1.6f, -91.5f), 180, 5),
        ("game2", "terrace", new(-112.0f, 3.6f, -113.0f), 200, 5),
        ("game2", "dark-house", new(-117.5f, 3.6f, -121.5f), 225, 10),
        ("game2", "butcher", new(-118.5f, 1.6f, -87.0f), 100, 10),
        ("game2", "barn-ladder", new(-95.0f, 1.6f, -90.0f), 90, -5),
        ("game2", "lake-jetty", new(-85.0f, 1.8f, -108.0f), 170, 5),
        ("game2", "gate", new(-75.0f, 1.6f, -83.0f), 50, 5),
        ("game2", "bridge", new(-68.5f, 1.6f, -78.0f), 90, 5),
        ("game2", "overview", new(-100.0f, 50f, -160f), 0, 45),
    };

    /// <summary>Every viewpoint as a picture named "SCENE-NAME" and the way to take it into a file.</summary>
    public static IEnumerable<(string Name, Action<string> Take)> Shots() =>
        Views.Select(view => ($"{view.Scene}-{view.Name}", (Action<string>)(path =>
            WindowShot.Take(view.Scene, WindowShot.FromViewpoint(view.Scene, view.Eye, view.Yaw, view.Pitch,
                // from high above, the night's fog would hide the whole level
                view.Name == "overview" ? scene => scene.Environment.FogEnabled = false : null, withoutScreen: true), path, at: 0.25))));
}
