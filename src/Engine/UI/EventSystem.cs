using System.Numerics;

namespace Panselhill.Engine;

/// <summary>
/// Routes presses and releases of every pointer (the mouse's left button is pointer -1, fingers 0..)
/// to the screen layer and to the world, in the pointer-events phase of each frame.
/// <list type="bullet">
/// <item>A press goes to the topmost screen element under the pointer that takes presses, and from there
/// to the nearest element at or above it that handles pointers (a <see cref="UIButton"/>, a script with
/// press/release handlers or an <see cref="IPointerDragHandler"/>). That element becomes
/// <see cref="CurrentSelectedGameObject"/>; a press that meets no screen element clears the selection.</item>
/// <item>The same press also goes to the world: a ray from the shown camera through the pointer, and the
/// first solid collider it meets gets OnPointerDown on its object's scripts. A screen element does not
/// stop this; the world event names the element that took the same press (<see cref="PointerEvent.ScreenTarget"/>),
/// and a game that must tell the two apart asks that, or <see cref="IsPointerOverUI()"/> and the selection.</item>
/// <item>The release goes to the element and the world object that got the press, wherever the pointer
/// is by then; a button clicks only when released over itself.</item>
/// </list>
/// Each finger is followed on its own, so one can hold the joystick while another drags the view.
/// While the cursor is locked (mouse look), the mouse pointer stands at the centre of the window.
/// While game time is paused, the world gets no presses and no releases; the screen layer does.
/// </summary>
public sealed class EventSystem : EngineSystem
{
    private sealed class Pointer
    {
        public int Id;
        public Vector2 Position;
        public GameObject? UiReceiver;
        public UIButton? Button;
        public GameObject? WorldTarget;
    }

    private readonly Dictionary<int, Pointer> held = new();
    private readonly Dictionary<int, Vector2> seenThisFrame = new();
    private readonly List<UINode> nodes = new();
    private readonly List<int> scratch = new();
    private readonly Dictionary<int, Vector2> downThisFrame = new();
    private GameObject? selected;

    /// <summary>The pointer a game holds at the centre of the window with a key (see <see cref="CentrePointerHeld"/>).</summary>
    public const int CentrePointerId = -2;

    /// <summary>
    /// While this answers true a pointer (<see cref="CentrePointerId"/>) is held at the centre of the window: a key
    /// that presses and releases what the view is centred on, as a tap there would. Asked once a frame.
    /// </summary>
    public Func<bool>? CentrePointerHeld { get; set; }

    /// <summary>The system installed in <paramref name="runtime"/>, or null.</summary>
    public static EventSystem? Of(Runtime runtime) => runtime.GetSystem<EventSystem>();

    /// <summary>The last screen element pressed, or null when the last press met none (or it was destroyed).</summary>
    public GameObject? CurrentSelectedGameObject => selected.IsAlive() ? selected : null;

    public void SetSelectedGameObject(GameObject? obj) => selected = obj;

    /// <summary>Pointers held down right now, by id.</summary>
    public IEnumerable<int> HeldPointers => held.Keys;

    /// <summary>Where a pointer is this frame (held, or released this frame); null when it is unknown.</summary>
    public Vector2? PointerPosition(int pointerId)
    {
        if (seenThisFrame.TryGetValue(pointerId, out var p)) return p;
        if (pointerId == -1) return MousePosition();
        return null;
    }

    /// <summary>True when the mouse cursor, or any pointer held or released this frame, is over a screen element that takes presses.</summary>
    public bool IsPointerOverUI()
    {
        foreach (var (_, position) in seenThisFrame)
            if (RaycastUI(position) is not null) return true;
        return !seenThisFrame.ContainsKey(-1) && RaycastUI(MousePosition()) is not null;
    }

    /// <summary>True when that pointer (-1 mouse, 0.. fingers) is over a screen element that takes presses.</summary>
    public bool IsPointerOverUI(int pointerId) => PointerPosition(pointerId) is { } p && RaycastUI(p) is not null;

    /// <summary>The topmost visible screen element at a window point that takes presses: an image or text
    /// marked as a ray target, or a button. Null over empty screen.</summary>
    public GameObject? RaycastUI(Vector2 point)
    {
        UILayout.Collect(Runtime.ActiveScene, Runtime.Screen.Size, nodes);
        return TopmostAt(point);
    }

    public override void SceneUnloading(Scene scene)
    {
        // fingers still down keep their ids, but what they pressed is gone with the scene
        foreach (var p in held.Values) { p.UiReceiver = null; p.Button = null; p.WorldTarget = null; }
        selected = null;
    }

    public override void PointerEvents(Scene scene)
    {
        seenThisFrame.Clear();
        var input = Runtime.Input;
        var down = downThisFrame;
        down.Clear();
        if (input.IsMouseDown(MouseButton.Left) || input.WasMouseReleased(MouseButton.Left))
            seenThisFrame[-1] = MousePosition();
        if (input.IsMouseDown(MouseButton.Left)) down[-1] = MousePosition();
        if (CentrePointerHeld?.Invoke() == true)
        {
            var centre = Runtime.Screen.Size * 0.5f;
            seenThisFrame[CentrePointerId] = centre;
            down[CentrePointerId] = centre;
        }
        foreach (var touch in input.Touches)
        {
            seenThisFrame[touch.Id] = touch.Position;
            if (touch.Phase != TouchPhase.Ended) down[touch.Id] = touch.Position;
        }
        // an ad or the in-app browser over the game took the pointer: no new presses, held ones end
        if (input.PointerConsumed) down.Clear();
        if (held.Count == 0 && down.Count == 0) return;

        scratch.Clear();
        foreach (var id in held.Keys)
            if (!down.ContainsKey(id)) scratch.Add(id);
        // only a press or a release meets the screen's elements; a finger held on (a drag) goes to what it pressed
        bool presses = false;
        foreach (var id in down.Keys)
            if (!held.ContainsKey(id)) { presses = true; break; }
        if (scratch.Count > 0 || presses) UILayout.Collect(scene, Runtime.Screen.Size, nodes);
        foreach (var id in scratch)
        {
            var pointer = held[id];
            held.Remove(id);
            if (seenThisFrame.TryGetValue(id, out var last)) pointer.Position = last;
            else seenThisFrame[id] = pointer.Position;
            Release(scene, pointer);
        }
        // a release may have shown or hidden elements; presses in the same frame meet the screen as it is now
        if (scratch.Count > 0 && presses) UILayout.Collect(scene, Runtime.Screen.Size, nodes);

        foreach (var (id, position) in down)
        {
            if (held.TryGetValue(id, out var pointer))
            {
                pointer.Position = position;
                Drag(pointer);
            }
            else
            {
                pointer = new Pointer { Id = id, Position = position };
                held[id] = pointer;
                Press(scene, pointer);
            }
        }
    }

    private void Press(Scene scene, Pointer pointer)
    {
        var e = new PointerEvent { PointerId = pointer.Id, Position = pointer.Position };
        var hit = TopmostAt(pointer.Position);
        if (hit is not null)
        {
            var receiver = ReceiverFor(hit);
            selected = receiver ?? hit;
            if (receiver is not null)
            {
                pointer.UiReceiver = receiver;
                if (receiver.GetComponent<UIButton>() is { Enabled: true } button)
                {
                    pointer.Button = button;
                    button.IsPressed = true;
                }
                scene.SendPointerDownTo(receiver, e);
            }
        }
        else
        {
            selected = null;
        }

        // a paused world takes no presses: nothing in it may start or finish a tap
        if (!Runtime.Time.Paused && WorldHit(scene, pointer.Position) is { } worldHit)
        {
            pointer.WorldTarget = worldHit.GameObject;
            scene.SendPointerDownTo(worldHit.GameObject, new PointerEvent
            {
                PointerId = pointer.Id, Position = pointer.Position, WorldPoint = worldHit.Point, ScreenTarget = pointer.UiReceiver,
            });
        }
    }

    private void Drag(Pointer pointer)
    {
        if (pointer.UiReceiver is not { } receiver || !receiver.IsAlive() || !receiver.ActiveInHierarchy) return;
        var e = new PointerEvent { PointerId = pointer.Id, Position = pointer.Position };
        var scene = receiver.Scene!;
        scene.SendToScripts(receiver, s => (s as IPointerDragHandler)?.OnPointerDrag(e), "OnPointerDrag");
    }

    private void Release(Scene scene, Pointer pointer)
    {
        var e = new PointerEvent { PointerId = pointer.Id, Position = pointer.Position };
        if (pointer.UiReceiver.IsAlive()) scene.SendPointerUpTo(pointer.UiReceiver!, e);
        if (pointer.Button is { } button)
        {
            button.IsPressed = false;
            var under = TopmostAt(pointer.Position);
            if (under is not null && button.GameObject.IsAlive() && ReceiverFor(under) == button.GameObject) button.Click();
        }
        if (pointer.WorldTarget.IsAlive() && !Runtime.Time.Paused)
            scene.SendPointerUpTo(pointer.WorldTarget!, new PointerEvent { PointerId = pointer.Id, Position = pointer.Position, ScreenTarget = pointer.UiReceiver });
    }

    private RaycastHit? WorldHit(Scene scene, Vector2 position)
    {
        var camera = Camera.Shown(scene);
        if (camera is null) return null;
        IRaycaster? raycaster = null;
        foreach (var s in Runtime.Systems)
            if (s is IRaycaster r) { raycaster = r; break; }
        if (raycaster is null) return null;
        var ray = camera.ScreenPointToRay(position, Runtime.Screen.Size);
        return raycaster.Raycast(ray, out var hit, camera.FarClip, Layers.AllMask & ~Layers.Mask(Layers.IgnoreRaycast)) ? hit : null;
    }

    private GameObject? TopmostAt(Vector2 point)
    {
        for (int i = nodes.Count - 1; i >= 0; i--)
        {
            var node = nodes[i];
            if (node.Rect.Contains(point) && TakesPresses(node.Object)) return node.Object;
        }
        return null;
    }

    private static bool TakesPresses(GameObject obj)
    {
        foreach (var c in obj.Components)
        {
            if (!c.Enabled) continue;
            switch (c)
            {
                case UIImage { RaycastTarget: true }:
                case UIText { RaycastTarget: true }:
                case UIButton:
                    return true;
            }
        }
        return false;
    }

    /// <summary>The element at or above <paramref name="hit"/> (up to its canvas) that handles pointers.</summary>
    private static GameObject? ReceiverFor(GameObject hit)
    {
        for (var o = hit; o is not null; o = o.Parent)
        {
            foreach (var c in o.Components)
            {
                if (!c.Enabled) continue;
                if (c is UIButton || c is IPointerDragHandler) return o;
                if (c is Script s && PointerHandlers.Handles(s.GetType())) return o;
            }
            if (o.GetComponent<Canvas>() is not null) break;
        }
        return null;
    }

    private Vector2 MousePosition() =>
        Runtime.Input.CursorLockRequested ? Runtime.Screen.Size * 0.5f : Runtime.Input.MousePosition;
}
