using Panselhill.Engine;

namespace Panselhill.Game;

/// <summary>
/// The one way every part of the game tells the player something in words: a box under "Canvas"
/// that shows one sentence for a few seconds. A message that meets a box already on screen is dropped.
/// </summary>
public static class MessageBox
{
    public const string ResourcePath = "UI/infobox";
    public const string ObjectName = "infobox";

    /// <summary>Opens a box with <paramref name="text"/> unless one is up; returns whether it opened.</summary>
    public static bool Open(Scene scene, string? text)
    {
        if (scene.Find(ObjectName) is not null) return false;
        GameRun.Of(scene.Runtime).Vars.infoboxText = text ?? "";
        var canvas = scene.Find("Canvas");
        var box = scene.Instantiate(ResourcePath, parent: canvas, keepWorldPosition: false);
        if (box is null) return false;
        box.Name = ObjectName;
        return true;
    }
}
