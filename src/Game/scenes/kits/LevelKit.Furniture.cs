/*
 * Builds furniture out of plain boxes, cylinders and spheres, sized in code. A typical builder
 * calls Model for an empty root under the kit's group, hangs its pieces on that root with Box and
 * Round, and returns the root. Piece positions are centres local to the root: y is measured up
 * from the floor, and +z is the front. Most pieces of furniture get a single solid box from Model,
 * while Shelf and Bench ask for none and make each part solid through SolidBox. Clutter adds loose
 * things to a model that already exists, at a height its caller supplies.
 */
using System.Numerics;
using Panselhill.Engine;

namespace Panselhill.Game;

/// <summary>Furniture: each piece stands on the floor at its position, front towards its facing, with one solid box.</summary>
public sealed partial class LevelKit
{
    /// <summary>An empty model standing at <paramref name="at"/>, solid over its footprint <paramref name="bounds"/>.</summary>
    public GameObject Model(string name, Vector3 at, float facing, Vector3 bounds, bool solid = true)
    {
        var obj = Scene.Create(name, group).At(at).Turned(0, facing);
        // The root stands on the floor, so the box is raised by half its height to reach from the
        // floor up to bounds.Y. It knows nothing of the visible parts: when a piece of furniture
        // changes size, change its bounds too.
        if (solid) Solid(obj, bounds, new Vector3(0, bounds.Y / 2, 0));
        return obj;
    }

    /// <summary>
    /// Takes the centre of the box, not its base, so a part standing on the floor needs y at half
    /// its height.
    /// </summary>
    private static GameObject Box(GameObject m, string name, float x, float y, float z, float w, float h, float d, Material mat) =>
        Part(m, name, PrimitiveShape.Box, new Vector3(x, y, z), new Vector3(w, h, d), mat);

    /// <summary>
    /// Same convention as Box, for the round shapes. A cylinder's axis is y, so h is its length
    /// until the caller turns it.
    /// </summary>
    private static GameObject Round(GameObject m, string name, PrimitiveShape shape, float x, float y, float z, float w, float h, float d, Material mat) =>
        Part(m, name, shape, new Vector3(x, y, z), new Vector3(w, h, d), mat);

    /// <summary>
    /// The height is that of the upper face, so it is also the height at which things stand on the
    /// table.
    /// </summary>
    public GameObject Table(string name, Vector3 at, float facing = 0, float width = 1.4f, float depth = 0.8f, Material? wood = null, float height = 0.78f)
    {
        var mat = wood ?? Palette.Wood;
        var m = Model(name, at, facing, new Vector3(width, height, depth));
        // The board is 0.06 thick and centred 0.03 below the height; the legs fill the rest. At
        // the default 0.78 the board spans 0.72 to 0.78 and the legs run from 0 to 0.72.
        Box(m, "Top", 0, height - 0.03f, 0, width, 0.06f, depth, mat);
        foreach (var (sx, sz) in Corners)
            Box(m, "Leg", sx * (width / 2 - 0.06f), (height - 0.06f) / 2, sz * (depth / 2 - 0.06f), 0.06f, height - 0.06f, 0.06f, mat);
        return m;
    }

    /// <summary>
    /// Signs only: each user multiplies them by its own half width and half depth, less an inset,
    /// to place four legs.
    /// </summary>
    private static readonly (float, float)[] Corners = { (-1, -1), (1, -1), (-1, 1), (1, 1) };

    public GameObject Chair(string name, Vector3 at, float facing = 0, Material? wood = null)
    {
        var mat = wood ?? Palette.WoodDark;
        var m = Model(name, at, facing, new Vector3(0.45f, 0.95f, 0.45f));
        Box(m, "Seat", 0, 0.45f, 0, 0.45f, 0.05f, 0.45f, mat);
        // The back stands at negative z, so whoever sits here looks along the facing. The
        // armchair, sofa and bench keep the same rule.
        Box(m, "Back", 0, 0.72f, -0.2f, 0.45f, 0.5f, 0.04f, mat);
        foreach (var (sx, sz) in Corners) Box(m, "Leg", sx * 0.19f, 0.21f, sz * 0.19f, 0.04f, 0.42f, 0.04f, mat);
        return m;
    }

    /// <summary>
    /// One solid box fills the whole outline up to the top of the back, the space above the seat
    /// included.
    /// </summary>
    public GameObject Armchair(string name, Vector3 at, float facing, Material cloth)
    {
        var m = Model(name, at, facing, new Vector3(0.9f, 1.0f, 0.85f));
        Box(m, "Seat", 0, 0.3f, 0.05f, 0.9f, 0.3f, 0.75f, cloth);
        Box(m, "Back", 0, 0.7f, -0.33f, 0.9f, 0.6f, 0.18f, cloth);
        Box(m, "ArmL", -0.38f, 0.55f, 0.05f, 0.14f, 0.3f, 0.75f, cloth);
        Box(m, "ArmR", 0.38f, 0.55f, 0.05f, 0.14f, 0.3f, 0.75f, cloth);
        return m;
    }

    public GameObject Sofa(string name, Vector3 at, float facing, Material cloth, float width = 2.0f)
    {
        var m = Model(name, at, facing, new Vector3(width, 0.9f, 0.9f));
        Box(m, "Seat", 0, 0.25f, 0.05f, width, 0.3f, 0.8f, cloth);
        Box(m, "Back", 0, 0.6f, -0.35f, width, 0.6f, 0.2f, cloth);
        return m;
    }

    /// <summary>
    /// The headboard is at negative z, so the facing points from the pillow to the foot of the bed.
    /// </summary>
    public GameObject Bed(string name, Vector3 at, float facing, Material blanket, float width = 1.4f)
    {
        var m = Model(name, at, facing, new Vector3(width, 0.6f, 2.1f));
        Box(m, "Frame", 0, 0.2f, 0, width, 0.3f, 2.1f, Palette.WoodDark);
        // The layers overlap slightly so that no gap shows: the frame ends at 0.35, the mattress
        // spans 0.34 to 0.50 and the blanket starts at 0.49.
        Box(m, "Mattress", 0, 0.42f, 0.05f, width - 0.1f, 0.16f, 1.95f, Palette.Linen);
        Box(m, "Blanket", 0, 0.51f, 0.3f, width - 0.06f, 0.04f, 1.4f, blanket);
        Box(m, "Pillow", 0, 0.55f, -0.8f, width * 0.6f, 0.1f, 0.35f, Palette.Linen);
        // Rises to 1.1, well above the solid box, which ends at 0.6.
        Box(m, "Headboard", 0, 0.6f, -1.03f, width, 1.0f, 0.06f, Palette.WoodDark);
        return m;
    }

    /// <summary>A wardrobe; its door is a separate object so a script can use it (hiding, the view from inside).</summary>
    public (GameObject Body, GameObject Door) Wardrobe(string name, string doorName, Vector3 at, float facing, Material? wood = null)
    {
        var mat = wood ?? Palette.WoodDark;
        // The body is solid right through, not hollow; the door gets a box of its own below.
        var m = Model(name, at, facing, new Vector3(1.1f, 2.1f, 0.6f));
        Box(m, "Back", 0, 1.05f, -0.28f, 1.1f, 2.1f, 0.04f, mat);
        Box(m, "SideL", -0.53f, 1.05f, 0, 0.04f, 2.1f, 0.6f, mat);
        Box(m, "SideR", 0.53f, 1.05f, 0, 0.04f, 2.1f, 0.6f, mat);
        Box(m, "Top", 0, 2.08f, 0, 1.1f, 0.04f, 0.6f, mat);
        Box(m, "Bottom", 0, 0.05f, 0, 1.1f, 0.1f, 0.6f, mat);
        // the door's origin sits at eye height just outside the leaf, so its own camera looks out of the wardrobe
        var door = m.CreateChild(doorName).At(new Vector3(0, 1.6f, 0.35f));
        // Undoes the door's raised origin: 1.6 - 0.55 puts the leaf's middle at 1.05, half the
        // wardrobe's height, and 0.35 - 0.04 puts it at z 0.31, just in front of the body. Mesh
        // and solid box must share this offset, and the knob repeats its height by hand.
        var leafCenter = new Vector3(0, -0.55f, -0.04f);
        door.AddComponent(new MeshRenderer { Shape = PrimitiveShape.Box, Size = new Vector3(1.06f, 2.0f, 0.03f), Offset = leafCenter, Material = mat });
        Part(door, "Knob", PrimitiveShape.Sphere, new Vector3(0.4f, -0.55f, -0.01f), new Vector3(0.05f, 0.05f, 0.05f), Palette.Metal, isStatic: false);
        // Reaches to z 0.335, a little beyond the body's box, which ends at 0.3, so from the front
        // the door is met before the body.
        Solid(door, new Vector3(1.06f, 2.0f, 0.05f), leafCenter);
        // Starts switched off; a script has to enable it for the view from inside.
        door.AddComponent(new Camera { Depth = 3, FieldOfView = 70, Enabled = false });
        return (m, door);
    }

    /// <summary>
    /// Open shelves: two sides and four boards, each solid on its own, so what lies on a board can be seen and
    /// tapped through the gap above it. <see cref="ShelfBoardTop"/> gives where things stand on them.
    /// </summary>
    public GameObject Shelf(string name, Vector3 at, float facing, float width = 1.2f, float height = 1.8f, Material? wood = null)
    {
        var mat = wood ?? Palette.Wood;
        // No box round the whole, as it would close the gaps between the boards.
        var m = Model(name, at, facing, new Vector3(width, height, 0.4f), solid: false);
        SolidBox(m, "SideL", -width / 2 + 0.02f, height / 2, 0, 0.04f, height, 0.4f, mat);
        SolidBox(m, "SideR", width / 2 - 0.02f, height / 2, 0, 0.04f, height, 0.4f, mat);
        // ShelfBoardTop gives the upper face, so half the thickness comes off to get the centre.
        // At a height of 1.8 the upper faces lie at 0.115, 0.665, 1.215 and 1.765.
        for (int i = 0; i < ShelfBoards; i++) SolidBox(m, "Board", 0, ShelfBoardTop(height, i) - ShelfBoardThickness / 2, 0, width, ShelfBoardThickness, 0.4f, mat);
        return m;
    }

    /// <summary>
    /// The spacing divides by this count less one, so it must stay at two or more.
    /// </summary>
    private const int ShelfBoards = 4;
    private const float ShelfBoardThickness = 0.03f;

    /// <summary>Height above the floor of the upper face of board <paramref name="board"/> (0 lowest, 3 top) of a shelf <paramref name="height"/> high.</summary>
    public static float ShelfBoardTop(float height, int board) =>
        0.1f + board * (height - 0.15f) / (ShelfBoards - 1) + ShelfBoardThickness / 2;

    /// <summary>A part of a model that is solid on its own (furniture with gaps a tap must get through).</summary>
    private static GameObject SolidBox(GameObject m, string name, float x, float y, float z, float w, float h, float d, Material mat)
    {
        var part = Box(m, name, x, y, z, w, h, d, mat);
        // The same size as the visible box and with no offset, since the part's origin is already
        // its centre.
        Solid(part, new Vector3(w, h, d));
        return part;
    }

    /// <summary>Things on a shelf or table: jars, books, tins, in varied colours so no two rooms look alike.</summary>
    public void Clutter(GameObject onto, float y, float width, int count, int seed)
    {
        // The same seed gives the same things again. Each thing draws three colour values and then
        // its kind, so an added or reordered draw changes everything after it.
        var rnd = new System.Random(seed);
        for (int i = 0; i < count; i++)
        {
            // One thing in the middle of each of count equal slots, with 0.1 kept free at both
            // ends. For a width of 1.2 and four things, x is -0.375, -0.125, 0.125 and 0.375.
            float x = -width / 2 + 0.1f + (width - 0.2f) * (i + 0.5f) / count;
            var c = Palette.Painted(new Color((byte)rnd.Next(60, 200), (byte)rnd.Next(50, 170), (byte)rnd.Next(40, 150)));
            // y is the surface they stand on, measured from the origin of onto; half the height of
            // the jar or book is added to it.
            if (rnd.Next(2) == 0) Round(onto, "Jar", PrimitiveShape.Cylinder, x, y + 0.09f, 0, 0.1f, 0.18f, 0.1f, c);
            else Box(onto, "Book", x, y + 0.12f, 0, 0.06f, 0.24f, 0.18f, c);
        }
    }

    public GameObject Cabinet(string name, Vector3 at, float facing, float width = 1.4f, float height = 0.9f, Material? wood = null)
    {
        var m = Model(name, at, facing, new Vector3(width, height, 0.5f));
        Box(m, "Body", 0, height / 2, 0, width, height, 0.5f, wood ?? Palette.WoodPainted);
        // Its back touches the front of the body at z 0.25; the depth is fixed, so only width and
        // height scale.
        Box(m, "Handle", 0, height * 0.7f, 0.26f, width * 0.4f, 0.03f, 0.02f, Palette.Metal);
        return m;
    }

    public GameObject Fridge(string name, Vector3 at, float facing)
    {
        var m = Model(name, at, facing, new Vector3(0.7f, 1.8f, 0.65f));
        Box(m, "Body", 0, 0.9f, 0, 0.7f, 1.8f, 0.65f, Palette.Enamel);
        Box(m, "Seam", 0, 1.2f, 0.33f, 0.68f, 0.02f, 0.01f, Palette.Iron);
        Box(m, "Handle", 0.28f, 1.4f, 0.35f, 0.03f, 0.3f, 0.03f, Palette.Metal);
        return m;
    }

    public GameObject Stove(string name, Vector3 at, float facing)
    {
        var m = Model(name, at, facing, new Vector3(0.7f, 0.9f, 0.65f));
        Box(m, "Body", 0, 0.45f, 0, 0.7f, 0.9f, 0.65f, Palette.Iron);
        // The remainder picks left or right and the whole-number division picks the row: 0 and 1
        // are the back pair, 2 and 3 the front pair, each 0.15 from the middle.
        for (int i = 0; i < 4; i++) Round(m, "Ring", PrimitiveShape.Cylinder, (i % 2 - 0.5f) * 0.3f, 0.91f, (i / 2 - 0.5f) * 0.3f, 0.18f, 0.02f, 0.18f, Palette.Rubber);
        return m;
    }

    public GameObject Radio(string name, Vector3 at, float facing)
    {
        var m = Model(name, at, facing, new Vector3(0.45f, 0.3f, 0.22f));
        Box(m, "Case", 0, 0.15f, 0, 0.45f, 0.3f, 0.22f, Palette.WoodDark);
        // Turned a quarter about x so the flat end of the cylinder faces forward; its height of
        // 0.01 then becomes its depth.
        Round(m, "Speaker", PrimitiveShape.Cylinder, -0.1f, 0.15f, 0.11f, 0.16f, 0.01f, 0.16f, Palette.Fabric).Turned(90, 0);
        var dial = Box(m, "Dial", 0.12f, 0.17f, 0.112f, 0.14f, 0.06f, 0.005f, Palette.Bulb(new Color(200, 150, 60)));
        dial.GetComponent<MeshRenderer>()!.CastsShadow = false;
        return m;
    }

    public GameObject Barrel(string name, Vector3 at, Material? wood = null, bool isStatic = true)
    {
        var m = Model(name, at, 0, new Vector3(0.7f, 1.0f, 0.7f));
        // Static is set on each renderer, so a piece added here needs the same line, or the barrel
        // would be static only in part.
        Round(m, "Staves", PrimitiveShape.Cylinder, 0, 0.5f, 0, 0.7f, 1.0f, 0.7f, wood ?? Palette.Wood).GetComponent<MeshRenderer>()!.Static = isStatic;
        Round(m, "HoopTop", PrimitiveShape.Cylinder, 0, 0.82f, 0, 0.72f, 0.05f, 0.72f, Palette.Iron).GetComponent<MeshRenderer>()!.Static = isStatic;
        Round(m, "HoopBottom", PrimitiveShape.Cylinder, 0, 0.18f, 0, 0.72f, 0.05f, 0.72f, Palette.Iron).GetComponent<MeshRenderer>()!.Static = isStatic;
        return m;
    }

    public GameObject Crate(string name, Vector3 at, float facing = 0, float size = 0.7f, bool isStatic = true)
    {
        // The position is the middle of the underside, so a crate stacked on another goes one size
        // higher.
        var m = Model(name, at, facing, new Vector3(size, size, size));
        Box(m, "Box", 0, size / 2, 0, size, size, size, Palette.WoodPale).GetComponent<MeshRenderer>()!.Static = isStatic;
        Box(m, "Slat", 0, size / 2, size / 2 + 0.005f, size, 0.08f, 0.01f, Palette.Wood).GetComponent<MeshRenderer>()!.Static = isStatic;
        return m;
    }

    public GameObject Bathtub(string name, Vector3 at, float facing)
    {
        var m = Model(name, at, facing, new Vector3(0.8f, 0.6f, 1.7f));
        Box(m, "Tub", 0, 0.3f, 0, 0.8f, 0.6f, 1.7f, Palette.Enamel);
        Box(m, "Water", 0, 0.55f, 0, 0.65f, 0.02f, 1.55f, Palette.Mud);
        return m;
    }

    public GameObject Sink(string name, Vector3 at, float facing)
    {
        var m = Model(name, at, facing, new Vector3(0.6f, 0.9f, 0.45f));
        Box(m, "Stand", 0, 0.4f, 0, 0.2f, 0.8f, 0.2f, Palette.Enamel);
        Box(m, "Basin", 0, 0.85f, 0, 0.6f, 0.12f, 0.45f, Palette.Enamel);
        // Hangs from 1.2 to 1.8, above the solid box, and close to the back edge, so the sink
        // belongs with its back against a wall.
        Box(m, "Mirror", 0, 1.5f, -0.2f, 0.5f, 0.6f, 0.02f, Palette.Glass);
        return m;
    }

    public GameObject Fireplace(string name, Vector3 at, float facing)
    {
        var m = Model(name, at, facing, new Vector3(1.6f, 1.3f, 0.6f));
        Box(m, "Surround", 0, 0.65f, -0.1f, 1.6f, 1.3f, 0.4f, Palette.Brick);
        // Not a real opening: a dark slab that stands 0.03 out of the brick front.
        Box(m, "Mouth", 0, 0.4f, 0.08f, 0.9f, 0.7f, 0.1f, Palette.Iron);
        Box(m, "Mantel", 0, 1.32f, 0, 1.8f, 0.08f, 0.6f, Palette.WoodDark);
        var embers = Box(m, "Embers", 0, 0.1f, 0.05f, 0.6f, 0.08f, 0.3f, Palette.Bulb(Palette.Fire));
        embers.GetComponent<MeshRenderer>()!.CastsShadow = false;
        // Placed in front of the brickwork, whose face is at z 0.1, so the light falls into the
        // room and does not start inside the surround.
        m.CreateChild("EmberGlow").At(new Vector3(0, 0.4f, 0.5f)).AddComponent(new Light { Color = Palette.Fire, Intensity = 0.8f, Range = 4f });
        return m;
    }

    public GameObject Workbench(string name, Vector3 at, float facing, float width = 2.0f)
    {
        var m = Model(name, at, facing, new Vector3(width, 0.95f, 0.8f));
        Box(m, "Top", 0, 0.9f, 0, width, 0.1f, 0.8f, Palette.WoodDark);
        Box(m, "Shelf", 0, 0.25f, 0, width - 0.1f, 0.04f, 0.7f, Palette.Wood);
        // The legs run up to 0.86, slightly into the top, which begins at 0.85. Only their x
        // follows the width, as the depth is fixed.
        foreach (var (sx, sz) in Corners) Box(m, "Leg", sx * (width / 2 - 0.06f), 0.43f, sz * 0.33f, 0.08f, 0.86f, 0.08f, Palette.WoodDark);
        Box(m, "Vice", width / 2 - 0.25f, 1.0f, 0.3f, 0.2f, 0.12f, 0.15f, Palette.Iron);
        return m;
    }

    /// <summary>A bench whose seat, back and legs are each solid, so what lies on the seat stands on it, in the open.</summary>
    public GameObject Bench(string name, Vector3 at, float facing, float width = 1.6f)
    {
        var m = Model(name, at, facing, new Vector3(width, 0.85f, 0.5f), solid: false);
        // Centred half its thickness below BenchSeatTop, so its upper face is exactly at that
        // height and things placed by the constant rest on it.
        SolidBox(m, "Seat", 0, BenchSeatTop - 0.03f, 0, width, 0.06f, 0.45f, Palette.Wood);
        SolidBox(m, "Back", 0, 0.75f, -0.22f, width, 0.3f, 0.04f, Palette.Wood);
        SolidBox(m, "LegL", -width / 2 + 0.1f, 0.22f, 0, 0.06f, 0.44f, 0.4f, Palette.Iron);
        SolidBox(m, "LegR", width / 2 - 0.1f, 0.22f, 0, 0.06f, 0.44f, 0.4f, Palette.Iron);
        return m;
    }

    /// <summary>Height above the ground of a bench's seat, where things lie on it.</summary>
    public const float BenchSeatTop = 0.48f;

    public GameObject Chest(string name, Vector3 at, float facing)
    {
        var m = Model(name, at, facing, new Vector3(0.9f, 0.55f, 0.5f));
        Box(m, "Body", 0, 0.25f, 0, 0.9f, 0.5f, 0.5f, Palette.WoodDark);
        // Only a look: body and lid share one solid box that ends at the lid's upper face, 0.55.
        Box(m, "Lid", 0, 0.52f, 0, 0.92f, 0.06f, 0.52f, Palette.Wood);
        Box(m, "Lock", 0, 0.4f, 0.26f, 0.08f, 0.1f, 0.02f, Palette.Metal);
        return m;
    }

    public GameObject Toilet(string name, Vector3 at, float facing)
    {
        var m = Model(name, at, facing, new Vector3(0.45f, 0.8f, 0.7f));
        Box(m, "Bowl", 0, 0.2f, 0.05f, 0.4f, 0.4f, 0.55f, Palette.Enamel);
        Box(m, "Cistern", 0, 0.6f, -0.27f, 0.45f, 0.4f, 0.16f, Palette.Enamel);
        return m;
    }

    public GameObject Rug(string name, Vector3 at, float width, float depth, Material cloth)
    {
        // Raised by half its thickness so the underside lies on the floor. It has no solid box and
        // is never turned, so width runs along x and depth along z.
        var obj = Scene.Create(name, group).At(at + new Vector3(0, 0.005f, 0));
        obj.AddComponent(new MeshRenderer { Shape = PrimitiveShape.Box, Size = new Vector3(width, 0.01f, depth), Material = cloth, Static = true });
        return obj;
    }

    /// <summary>A picture frame on a wall, its face towards <paramref name="facing"/>.</summary>
    public GameObject Picture(string name, Vector3 at, float facing, float w, float h, Color canvas)
    {
        // The position is the centre of the picture, not its foot. Model would set a solid box
        // half a height too high for that.
        var m = Model(name, at, facing, new Vector3(w, h, 0.04f), solid: false);
        Box(m, "Frame", 0, 0, 0, w + 0.06f, h + 0.06f, 0.03f, Palette.WoodDark);
        // Set just in front of the frame's face at 0.015, so the frame shows as a border 0.03
        // wide.
        Box(m, "PictureCanvas", 0, 0, 0.018f, w, h, 0.005f, Palette.Painted(canvas));
        return m;
    }

    /// <summary>A wooden ladder leaning on nothing, its rungs facing <paramref name="facing"/>.</summary>
    public GameObject Ladder(string name, Vector3 at, float facing, float height, bool isStatic = false, bool broken = false)
    {
        var m = Model(name, at, facing, new Vector3(0.6f, height, 0.15f));
        Box(m, "RailL", -0.25f, height / 2, 0, 0.06f, height, 0.06f, Palette.Wood).GetComponent<MeshRenderer>()!.Static = isStatic;
        // Broken, this rail keeps the lower 0.6 of its length; its centre drops to 0.3 of the
        // height so that it still stands on the floor. The solid box keeps the full height either
        // way.
        Box(m, "RailR", 0.25f, broken ? height * 0.3f : height / 2, 0, 0.06f, broken ? height * 0.6f : height, 0.06f, Palette.Wood).GetComponent<MeshRenderer>()!.Static = isStatic;
        // Rounds down, and the loop stops one short, so no rung sits at the very top. A height of
        // 2.5 gives 8, hence seven rungs from 0.3 to 2.1; below 0.6 there are none.
        int rungs = (int)(height / 0.3f);
        for (int i = 1; i < rungs; i++)
        {
            // A broken ladder keeps its first two rungs and after that every third one: 1, 2, 4,
            // 7, 10 and so on.
            if (broken && i % 3 != 1 && i > 2) continue;
            Box(m, "Rung", 0, i * 0.3f, 0, 0.5f, 0.04f, 0.04f, Palette.Wood).GetComponent<MeshRenderer>()!.Static = isStatic;
        }
        return m;
    }
}
