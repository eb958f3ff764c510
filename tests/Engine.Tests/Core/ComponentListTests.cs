/*
 * Checks that Scene.ComponentsOf agrees with a full walk over the scene's objects after objects or
 * components come and go. Each case from Changes is applied to the same three-object scene, and
 * after one frame the lists are compared with what Scanned finds.
 */
namespace Panselhill.Engine.Tests.Core;

public class ComponentListTests
{
    /// <summary>
    /// The reference answer, worked out afresh on each call. Assert.Equal compares element by
    /// element, so ComponentsOf must match its order as well as its content.
    /// </summary>
    private static List<T> Scanned<T>(Scene scene) where T : class =>
        scene.Objects.SelectMany(o => o.Components).OfType<T>().ToList();

    /// <summary>
    /// Each case pairs a label for the test report with one change. The names First and Second must
    /// match the objects the test creates. The hundred-object case, for example, takes the boxes
    /// from 2 to 102 and the colliders from 4 to 204.
    /// </summary>
    public static TheoryData<string, Action<Scene>> Changes() => new()
    {
        { "an object with a box made at the end", s => s.Create("New").With(new BoxCollider()) },
        { "a child with a sphere made under the first object", s => s.Create("Child", s.Find("First")).With(new SphereCollider()) },
        { "a box added to an object already there", s => s.Find("First")!.AddComponent(new BoxCollider()) },
        { "the first object destroyed", s => s.Destroy(s.Find("First")!) },
        { "one box taken off", s => s.Destroy(s.Find("Second")!.GetComponent<BoxCollider>()!) },
        { "a hundred objects made", s => { for (int i = 0; i < 100; i++) s.Create($"Many{i}").With(new BoxCollider(), new SphereCollider()); } },
        { "an object made and destroyed in one frame", s => s.Destroy(s.Create("Brief").With(new SphereCollider())) },
        { "one made, one destroyed", s => { s.Create("New").With(new SphereCollider()); s.Destroy(s.Find("Second")!); } },
    };

    [Theory]
    [MemberData(nameof(Changes))]
    public void The_lists_of_components_by_kind_follow_the_scene_and_the_list_a_caller_holds_stays(string change, Action<Scene> apply)
    {
        var host = HeadlessHost.ForScene(scene =>
        {
            scene.Create("First").With(new BoxCollider(), new SphereCollider());
            scene.Create("Second").With(new BoxCollider());
            scene.Create("Third").With(new SphereCollider());
        });
        var scene = host.Scene;
        var heldBoxes = scene.ComponentsOf<BoxCollider>();
        // A copy taken before the change, to compare at the end with the list still held.
        var boxesBefore = heldBoxes.ToList();
        // These kinds are asked for before the change so that a list kept from an earlier query
        // would show up as stale below. Camera covers a kind with no members.
        _ = scene.ComponentsOf<Collider>();
        _ = scene.ComponentsOf<SphereCollider>();
        _ = scene.ComponentsOf<Camera>();

        apply(scene);
        host.Step();

        Assert.Equal(Scanned<BoxCollider>(scene), scene.ComponentsOf<BoxCollider>());
        Assert.Equal(Scanned<SphereCollider>(scene), scene.ComponentsOf<SphereCollider>());
        Assert.Equal(Scanned<Collider>(scene), scene.ComponentsOf<Collider>());
        Assert.Equal(Scanned<Component>(scene), scene.ComponentsOf<Component>());
        Assert.Empty(scene.ComponentsOf<Camera>());
        // The list handed out earlier must keep its old content, so a caller can go on looping
        // over it while the scene changes.
        Assert.Equal(boxesBefore, heldBoxes);
    }
}
