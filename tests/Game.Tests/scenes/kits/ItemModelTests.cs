using System.Numerics;
using Panselhill.Engine;
using Panselhill.Engine.Backend.Rendering;

namespace Panselhill.Game.Tests;

/// <summary>
/// The items' looks as the renderer will draw them: each lies on the floor inside the box it is tapped by, costs a
/// few draws once its pieces are merged, and in the hand shows in the lower right of the view, in front of the eye.
/// </summary>
public class ItemModelTests
{
    public static readonly TheoryData<string> Models = new(ItemModels.HandModels);

    /// <summary>The box round every vertex the renderers of <paramref name="root"/> draw, in world space.</summary>
    private static (Vector3 Min, Vector3 Max) Extent(GameObject root, Func<Vector3, Vector3>? into = null)
    {
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        foreach (var r in root.GetComponentsInChildren<MeshRenderer>())
        {
            var mesh = PrimitiveGeometry.For(r, out var scale);
            var model = ViewMath.Model(scale, r.Offset, r.Transform.LocalToWorld);
            for (int v = 0; v < mesh.VertexCount; v++)
            {
                var p = Vector3.Transform(mesh.Position(v), model);
                if (into is not null) p = into(p);
                min = Vector3.Min(min, p);
                max = Vector3.Max(max, p);
            }
        }
        return (min, max);
    }

    private static GameObject Lying(Action<GameObject> build)
    {
        GameObject? item = null;
        GameTestScene.Bare(scene => build(item = scene.Create("Item")));
        return item!;
    }

    private static GameObject Lying(string model) => Lying(item => ItemModels.Build(item, model, overlay: false));

    [Theory, MemberData(nameof(Models))]
    public void A_lying_item_rests_on_the_floor_inside_its_tap_box_and_is_drawn_in_a_few_merged_pieces(string model)
    {
        var item = Lying(model);
        var (min, max) = Extent(item);
        var box = ItemModels.Bounds(model);
        Assert.InRange(min.Y, -0.002f, 0.002f); // neither sunk into the floor nor floating over it
        Assert.True(max.Y <= box.Y + 0.005f, $"{model} stands {max.Y:0.000} high out of its tap box of {box.Y}");
        foreach (var (low, high, half, axis) in new[] { (min.X, max.X, box.X / 2, "x"), (min.Z, max.Z, box.Z / 2, "z") })
        {
            Assert.True(low >= -half - 0.005f && high <= half + 0.005f, $"{model} reaches {low:0.000}..{high:0.000} in {axis}, out of its tap box of ±{half:0.000}");
            // a tap box far larger than the thing would take taps meant for what lies beside it
            Assert.True(half - MathF.Max(-low, high) <= 0.1f, $"{model}'s tap box is much wider than it in {axis}");
        }
        // pieces of one material on the item's root are drawn as one
        var renderers = item.GetComponentsInChildren<MeshRenderer>();
        Assert.All(renderers, r => Assert.Same(item, r.GameObject.Parent));
        Assert.InRange(renderers.Select(r => r.Material).Distinct().Count(), 1, 5);
    }

    [Theory]
    [InlineData("PartPistol_1")]
    [InlineData("Battery_2")]
    [InlineData("BankaEnergy_1")]
    public void Loot_stands_on_its_origin_within_its_size(string name)
    {
        var (min, max) = Extent(Lying(item => ItemModels.BuildLoot(item, name)));
        var size = ItemModels.LootSize(name);
        Assert.InRange(min.Y, -0.002f, 0.002f);
        Assert.InRange(max.Y, size.Y * 0.7f, size.Y + 0.002f);
        Assert.True(MathF.Max(-min.X, max.X) <= size.X / 2 + 0.003f && MathF.Max(-min.Z, max.Z) <= size.Z / 2 + 0.003f,
            $"{name} reaches {min}..{max}, out of {size}");
    }

    [Theory, MemberData(nameof(Models))]
    public void A_held_item_shows_in_the_lower_right_of_the_view_in_front_of_the_eye(string model)
    {
        var host = GameTestScene.With(scene =>
        {
            var k = new LevelKit(scene);
            PlayerRig.Build(k, Vector3.Zero, 0);
        });
        var item = HeldItems.All.First(i => i.Model == model);
        GameRun.Of(host.Runtime).Vars.SelectObject = item.HeldName;
        host.RunSeconds(1.5f); // the hand settles into the item's pose
        var scene = host.Runtime.ActiveScene!;
        var shown = scene.Find(item.HandModel)!;
        Assert.True(shown.ActiveInHierarchy, $"{item.HandModel} is not shown");
        var camera = scene.Find("FirstPersonCharacter")!.GetComponent<Camera>()!;
        var view = ViewMath.View(camera.Transform.Position, camera.Transform.Rotation);
        var projection = ViewMath.Projection(camera.FieldOfView, 16f / 9f, camera.NearClip, camera.FarClip);
        var (near, _) = Extent(shown, p => Vector3.Transform(p, view));
        Assert.True(near.Z > camera.NearClip * 1.5f, $"{item.HandModel} comes {near.Z:0.000} from the eye, into the near plane");
        var (low, high) = Extent(shown, p =>
        {
            var clip = Vector4.Transform(new Vector4(p, 1), view * projection);
            return new Vector3(clip.X / clip.W, clip.Y / clip.W, 0);
        });
        // on the screen from −1 (left, bottom) to 1: its middle right of the centre and below the top third, the centre itself free
        Assert.True((low.X + high.X) / 2 > 0.1f, $"{item.HandModel} sits at {low.X:0.00}..{high.X:0.00} across, not on the right");
        Assert.True((low.Y + high.Y) / 2 < 0.1f, $"{item.HandModel} sits at {low.Y:0.00}..{high.Y:0.00} up, not low in the view");
        Assert.False(low.X < 0 && high.X > 0 && low.Y < 0 && high.Y > 0, $"{item.HandModel} covers the middle of the view");
    }
}
