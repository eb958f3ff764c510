using System.Numerics;
using Panselhill.Engine;

namespace Panselhill.Game;

/// <summary>
/// The camera warning on the play screen: it swells from 140 to 180 and back for as long as it is up. The step is
/// taken from the frame time only at the two turning points and kept in between.
/// </summary>
public sealed class IcoCamera : Script
{
    public const string ResourcePath = "UI/IcoCamera";
    public const string ObjectName = "IcoCamera";

    public const float SmallSize = 140.0f;
    public const float LargeSize = 180.0f;
    public const float Growth = 70.0f;

    /// <summary>How long the warning stays up (its resource takes it away then).</summary>
    public const float ShownFor = 12.0f;

    public int State;
    public float Size = SmallSize;
    public float SizePlus;
    private UIRect? rect;

    public override void Start() => rect = GameObject.GetComponent<UIRect>();

    public override void Update()
    {
        if (rect is not null) rect.SizeDelta = new Vector2(Size, Size);
        if (Size <= SmallSize) SizePlus = Growth * Time.DeltaTime;
        if (Size >= LargeSize) SizePlus = -Growth * Time.DeltaTime;
        Size += SizePlus;
    }

    /// <summary>Puts the warning up under "Canvas" unless it is already up: there is never more than one.</summary>
    public static void ShowOnce(Scene scene)
    {
        if (scene.Find(ObjectName) is not null) return;
        var icon = scene.Instantiate(ResourcePath, parent: scene.Find("Canvas"), keepWorldPosition: false);
        if (icon is not null) icon.Name = ObjectName;
    }
}
