using System.Numerics;

namespace Panselhill.Engine;

/// <summary>
/// Lays out every active canvas for a window size. Draw order is canvas <see cref="Canvas.SortOrder"/>,
/// then hierarchy order: a parent before its children, earlier siblings before later ones. Hidden
/// objects (and those an enabled <see cref="UIHidden"/> keeps off the screen) and everything under them are left out. An object without a <see cref="UIRect"/> takes its
/// parent's rectangle, so plain grouping objects work.
/// </summary>
public static class UILayout
{
    /// <summary>Fills <paramref name="into"/> (cleared first) with the visible elements in draw order.</summary>
    public static void Collect(Scene scene, Vector2 screenSize, List<UINode> into)
    {
        into.Clear();
        foreach (var canvas in ActiveCanvases(scene))
        {
            float scale = canvas.ScaleFor(screenSize);
            var root = new ScreenRect(0, 0, screenSize.X, screenSize.Y);
            Walk(canvas.GameObject, root, scale, canvas, into, isCanvas: true);
        }
    }

    public static List<UINode> Collect(Scene scene, Vector2 screenSize)
    {
        var list = new List<UINode>();
        Collect(scene, screenSize, list);
        return list;
    }

    /// <summary>The pixel rectangle of one element, found by walking up to its canvas; null when not under an active canvas.</summary>
    public static ScreenRect? RectOf(GameObject element, Vector2 screenSize)
    {
        var chain = new List<GameObject>();
        Canvas? canvas = null;
        for (var o = element; o is not null; o = o.Parent)
        {
            if (o.GetComponent<Canvas>() is { } c && c.Enabled) { canvas = c; break; }
            chain.Add(o);
        }
        if (canvas is null) return null;
        float scale = canvas.ScaleFor(screenSize);
        var rect = new ScreenRect(0, 0, screenSize.X, screenSize.Y);
        for (int i = chain.Count - 1; i >= 0; i--)
            if (chain[i].GetComponent<UIRect>() is { } r) rect = r.Resolve(rect, scale);
        return rect;
    }

    /// <summary>Canvas scale for the element's canvas, 1 when it has none.</summary>
    public static float ScaleOf(GameObject element, Vector2 screenSize) =>
        element.GetComponentInParent<Canvas>()?.ScaleFor(screenSize) ?? 1f;

    private static IEnumerable<Canvas> ActiveCanvases(Scene scene)
    {
        var list = new List<Canvas>();
        foreach (var c in scene.ComponentsOf<Canvas>())
            if (c.IsActiveAndEnabled && c.GameObject.GetComponentInParent<Canvas>() == c && !HasCanvasAbove(c)) list.Add(c);
        // stable: equal sort orders keep scene order
        return list.Select((c, i) => (c, i)).OrderBy(p => p.c.SortOrder).ThenBy(p => p.i).Select(p => p.c);
    }

    // a canvas inside another canvas is drawn as part of the outer one
    private static bool HasCanvasAbove(Canvas c) => c.GameObject.Parent?.GetComponentInParent<Canvas>() is not null;

    private static void Walk(GameObject obj, ScreenRect parentRect, float scale, Canvas canvas, List<UINode> into, bool isCanvas)
    {
        if (!obj.ActiveInHierarchy || obj.IsDestroyed || obj.GetComponent<UIHidden>() is { Enabled: true }) return;
        var rect = parentRect;
        if (!isCanvas && obj.GetComponent<UIRect>() is { } r) rect = r.Resolve(parentRect, scale);
        into.Add(new UINode(obj, rect, scale, canvas));
        foreach (var child in obj.Transform.Children)
            Walk(child.GameObject, rect, scale, canvas, into, isCanvas: false);
    }
}
