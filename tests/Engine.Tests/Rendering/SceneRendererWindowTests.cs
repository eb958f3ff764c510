/*
 * Draws real scenes in a real window and judges the pixels read back, along with the renderer's
 * draw count. Each test hands a scene-building callback to DrawAndGrab, which sets up a runtime
 * and a window, adds the scene renderer and then a grabbing layer, runs a fixed number of frames
 * and returns the last picture. Pixels come row by row from the top left. Where two ways of
 * drawing must look alike, the same scene is drawn twice and the pictures are compared by their
 * mean difference. The Window collection keeps these tests from running beside others.
 */
using System.Numerics;
using Panselhill.Engine.Backend;
using Panselhill.Engine.Backend.Rendering;
using Raylib_cs;
using Xunit.Abstractions;

namespace Panselhill.Engine.Tests.Rendering;

[Collection("Window")]
public sealed class SceneRendererWindowTests
{
    /// <summary>
    /// Takes the log lines and measurements, which xunit shows with the test's result.
    /// </summary>
    private readonly ITestOutputHelper output;

    public SceneRendererWindowTests(ITestOutputHelper output) => this.output = output;

    /// <summary>At any render scale (automatic: -1) the picture is upright, unmirrored and covers the whole window.</summary>
    [DisplayTheory]
    [InlineData(-1f)]
    [InlineData(0.5f)]
    [InlineData(0.8f)]
    [InlineData(1f)]
    public void Objects_right_of_and_above_a_camera_looking_along_z_appear_right_and_up(float scale)
    {
        var pixels = DrawAndGrab(scene =>
        {
            // Fog off, a black background and unlit boxes let the pure colours reach the screen,
            // so the colour limits below match the boxes and nothing else.
            scene.Environment.FogEnabled = false;
            scene.Environment.Background = Engine.Color.Black;
            scene.Create("Eye").AddComponent(new Engine.Camera { FieldOfView = 60f });
            Unlit(scene, "Right", new Vector3(2.5f, 0, 8), new Engine.Color(255, 0, 0));
            Unlit(scene, "Up", new Vector3(0, 2.5f, 8), new Engine.Color(0, 255, 0));
            Unlit(scene, "Behind", new Vector3(0, 0, -8), new Engine.Color(0, 0, 255));
        }, frames: 3, out int width, out int height, r => r.FixedScale = scale < 0 ? null : scale);

        var (redX, redY) = Centroid(pixels, width, height, c => c.R > 150 && c.G < 80);
        var (greenX, greenY) = Centroid(pixels, width, height, c => c.G > 150 && c.R < 80);
        Assert.True(redX > width * 0.6f, $"red box centroid x {redX} should be right of centre");
        Assert.InRange(redY, height * 0.4f, height * 0.6f);
        Assert.True(greenY < height * 0.4f, $"green box centroid y {greenY} should be above centre (rows grow down)");
        Assert.InRange(greenX, width * 0.4f, width * 0.6f);
        // The blue box stands behind the eye and must not be projected back into the picture.
        Assert.DoesNotContain(pixels, c => c.B > 150 && c.R < 80 && c.G < 80);
    }

    [DisplayFact]
    public void A_spot_light_lights_the_floor_where_it_points_and_not_beside()
    {
        var pixels = DrawAndGrab(scene =>
        {
            scene.Environment.FogEnabled = false;
            // With black ambient light the spot is the only source, so whatever is bright on the
            // floor comes from its cone.
            scene.Environment.Ambient = Engine.Color.Black;
            scene.Create("Floor").At(0, -0.05f, 0).With(new MeshRenderer { Size = new(20, 0.1f, 20), Material = Engine.Material.Of(Engine.Color.White), Static = true });
            // aimed down at the left half of the view from high up and to the right
            scene.Create("Spot").At(3f, 6f, 5f).With(new Light { Kind = LightKind.Spot, Color = Engine.Color.White, Intensity = 3f, Range = 20f, SpotAngle = 30f })
                .Transform.LookAt(new Vector3(-2f, 0f, 5f));
            var eye = scene.Create("Eye").At(0, 6f, 5f);
            eye.AddComponent(new Engine.Camera { FieldOfView = 70f });
            // The target is 0.01 off the vertical: straight down would leave the up direction
            // undefined, and the small step puts +z at the top of the picture.
            eye.Transform.LookAt(new Vector3(0, 0, 5.01f));
        }, frames: 3, out int width, out int height);

        // Takes a point as fractions of the window and returns the mean of its three channels, 0
        // to 255. Both fractions must stay below 1, or the index runs into another row or past the
        // end.
        float Brightness(float fx, float fy) { var c = pixels[(int)(fy * height) * width + (int)(fx * width)]; return (c.R + c.G + c.B) / 3f; }
        // looking straight down with +z up the screen, world -x is on the left
        Assert.True(Brightness(0.25f, 0.5f) > 60, $"the pool should be lit, got {Brightness(0.25f, 0.5f)}");
        Assert.True(Brightness(0.85f, 0.5f) < 10, $"beside the cone should stay dark, got {Brightness(0.85f, 0.5f)}");
    }

    [DisplayFact]
    public void A_level_sized_scene_of_static_boxes_and_twelve_lights_draws_lit()
    {
        // Caught through the callback so that its counters can still be read after the window has
        // closed.
        SceneRenderer? renderer = null;
        var pixels = DrawAndGrab(scene =>
        {
            BuildCrowd(scene);
        }, frames: 150, out int width, out int height, r => renderer = r, size: (1280, 720), save: Path.Combine(Path.GetTempPath(), "panselhill-crowd.png"));

        double brightness = pixels.Average(c => (c.R + c.G + c.B) / 3.0);
        // Dropping the low three bits leaves 32 steps a channel, so close shades count as one: 100
        // and 103 both become 12.
        int distinct = pixels.Select(c => (c.R >> 3, c.G >> 3, c.B >> 3)).Distinct().Count();
        output.WriteLine($"2,000 static boxes, 12 lights, {width}x{height}: {renderer!.SteadyFramesPerSecond:0.0} fps, {renderer.LastDrawCalls} draws, mean brightness {brightness:0.0}, {distinct} colours");
        Assert.InRange(brightness, 8, 200);
        Assert.True(distinct > 100, "a lit, textured scene has many shades, not a few flat colours");
        // Drawn one by one, the 2,000 boxes and the floor would take 2,001 draws.
        Assert.True(renderer.LastDrawCalls < 400, $"static boxes should be merged, got {renderer.LastDrawCalls} draws");
    }

    [DisplayFact]
    public void A_joints_parts_of_one_material_are_one_draw_and_look_as_drawn_one_by_one()
    {
        void Figure(Scene scene)
        {
            scene.Environment.FogEnabled = false;
            scene.Create("Eye").AddComponent(new Engine.Camera { FieldOfView = 60f });
            scene.Create("Lamp").At(1f, 2f, 4f).With(new Light { Color = Engine.Color.White, Intensity = 2f, Range = 12f });
            // The joint is turned and the parts have turns of their own, so a merge that lost
            // either one would show in the comparison.
            var joint = scene.Create("Joint").At(0, 0, 6).Turned(10, 30, 0);
            // One material object serves the six parts, which is what lets them be drawn together;
            // the seventh box has its own and stays apart.
            var cloth = Engine.Material.Of(new Engine.Color(170, 150, 120));
            for (int i = 0; i < 6; i++)
                joint.CreateChild($"Part {i}").At(i * 0.4f - 1f, (i % 2) * 0.5f, 0).Turned(0, i * 15, 0)
                    .With(new MeshRenderer { Size = new(0.3f, 0.6f, 0.3f), Material = cloth });
            joint.CreateChild("Other").At(0, -0.8f, 0).With(new MeshRenderer { Size = new(1.5f, 0.2f, 0.4f), Material = Engine.Material.Of(new Engine.Color(60, 70, 160)) });
        }
        SceneRenderer? merged = null, single = null;
        // merged once it has held still a few frames
        var a = DrawAndGrab(Figure, frames: 6, out _, out _, r => merged = r);
        // The same figure with merging off is the reference picture, at seven draws for seven
        // boxes.
        var b = DrawAndGrab(Figure, frames: 6, out _, out _, r => { single = r; r.MergeJoints = false; });

        Assert.Equal(2, merged!.LastDrawCalls); // the six parts together, the other material alone
        Assert.Equal(7, single!.LastDrawCalls);
        // Averages the difference of the three channels for each pixel, then over the picture, on
        // a scale of 0 to 255. Both pictures must have the same size, since Zip stops at the
        // shorter one.
        double difference = a.Zip(b, (p, q) => (Math.Abs(p.R - q.R) + Math.Abs(p.G - q.G) + Math.Abs(p.B - q.B)) / 3.0).Average();
        Assert.True(difference < 1.0, $"the merged figure differs by {difference:0.00} a pixel on average");
        // Two empty pictures would also be equal, so this makes sure that there was something to
        // compare.
        Assert.Contains(a, c => c.R > 80 && c.B < 80); // the parts are on screen and lit
    }

    /// <summary>As the level's scripts start: the floor hidden, a box moved in front of the eye, another made bigger.</summary>
    private sealed class ChangedAtStart : Script
    {
        /// <summary>
        /// Looks up its objects by the names BuildCrowd gives them, so renaming those there breaks
        /// this script. The floor and both boxes are static, so geometry merged before Start holds
        /// them as they were, and the renderer has to take in each change: hidden, moved and
        /// resized.
        /// </summary>
        public override void Start()
        {
            Scene!.Find("Floor")!.SetActive(false);
            var eye = Scene.Find("Main Camera")!.Transform;
            Scene.Find("Box 5")!.Transform.Position = eye.Position + eye.Forward * 3f;
            var grown = Scene.Find("Box 7")!;
            grown.Transform.Position = eye.Position + eye.Forward * 6f + eye.Right * 1.5f;
            grown.GetComponent<MeshRenderer>()!.Size = new Vector3(1.5f, 2.5f, 1.5f);
        }
    }

    /// <summary>
    /// A level's static geometry merged on a worker while the window opens, then changed by its scripts as they
    /// start, draws its first frame, and a later one, as geometry merged by the first frame itself does.
    /// </summary>
    [DisplayTheory]
    [InlineData(1)]
    [InlineData(8)]
    public void Geometry_merged_while_the_window_opens_and_changed_at_the_start_draws_as_if_merged_by_the_first_frame(int frame)
    {
        // Both runs use this one builder, and its fixed random seed gives them the same crowd.
        static void Build(Scene scene)
        {
            BuildCrowd(scene);
            scene.Create("Changes").AddComponent(new ChangedAtStart());
        }
        // The render scale is fixed at 1 in both runs because the automatic one follows drawing
        // time and could differ between them.
        var ahead = DrawAndGrab(Build, frames: frame, out _, out _, r => r.FixedScale = 1f, mergeBesideWindow: true);
        var atFirstDraw = DrawAndGrab(Build, frames: frame, out _, out _, r => r.FixedScale = 1f);
        double difference = ahead.Zip(atFirstDraw, (p, q) => (Math.Abs(p.R - q.R) + Math.Abs(p.G - q.G) + Math.Abs(p.B - q.B)) / 3.0).Average();
        Assert.True(difference < 0.5, $"the pictures differ by {difference:0.00} a pixel on average");
        Assert.Contains(ahead, c => c.R > 60); // lit boxes are on screen
    }

    /// <summary>Forty rooms' worth of crates and walls on a 60 × 60 m floor, lamps spread among them.</summary>
    internal static void BuildCrowd(Scene scene)
    {
        // A fixed seed gives the same crowd on each run. The layout depends on the order of the
        // NextDouble calls, so one more call inside the loop would move the boxes that come after
        // it.
        var random = new Random(7);
        var materials = new[]
        {
            Engine.Material.Of(new Engine.Color(150, 112, 78), SurfacePattern.Wood),
            Engine.Material.Of(new Engine.Color(178, 168, 146), SurfacePattern.Plaster, 0.5f),
            Engine.Material.Of(new Engine.Color(120, 124, 130), SurfacePattern.Metal),
            Engine.Material.Of(new Engine.Color(150, 80, 62), SurfacePattern.Brick, 0.5f),
        };
        scene.Create("Floor").At(0, -0.05f, 0).With(new MeshRenderer { Size = new(60, 0.1f, 60), Material = materials[0], Static = true });
        for (int i = 0; i < 2000; i++)
        {
            // Boxes come out 0.3 to 1.5 wide and deep and 0.3 to 2.5 high.
            var size = new Vector3(0.3f + (float)random.NextDouble() * 1.2f, 0.3f + (float)random.NextDouble() * 2.2f, 0.3f + (float)random.NextDouble() * 1.2f);
            // Centres stay within 29 of the middle, a metre inside the floor's edge at 30. Half
            // the height sets the box on the floor, whose top is at y = 0.
            var at = new Vector3((float)random.NextDouble() * 58f - 29f, size.Y * 0.5f, (float)random.NextDouble() * 58f - 29f);
            scene.Create($"Box {i}").At(at).Turned(0, (float)random.NextDouble() * 90f)
                .With(new MeshRenderer { Size = size, Material = materials[i % materials.Length], Static = true });
        }
        for (int i = 0; i < 12; i++)
        {
            // A grid of four by three, using whole-number division for the row: lamp 6 has 6 % 4 =
            // 2 and 6 / 4 = 1, so it hangs at x = 7, z = 0.
            var at = new Vector3((i % 4) * 14f - 21f, 2.6f, (i / 4) * 14f - 14f);
            scene.Create($"Lamp {i}").At(at).With(new Light { Color = new Engine.Color(255, 190, 120), Intensity = 3f, Range = 12f });
        }
        var camera = scene.Create("Main Camera").At(-8f, 1.7f, -12f);
        camera.AddComponent(new Engine.Camera());
        camera.Transform.LookAt(new Vector3(0, 1f, 0));
    }

    /// <summary>
    /// Adds a one-metre box that shows its colour without regard to the scene's lights.
    /// </summary>
    private static void Unlit(Scene scene, string name, Vector3 at, Engine.Color colour) =>
        scene.Create(name).At(at).With(new MeshRenderer { Size = Vector3.One, Material = new Engine.Material { Color = colour, Unlit = true } });

    /// <summary>
    /// Runs the scene for the given number of frames and returns the picture of the last one, with
    /// its size. The renderer is shown to the caller before the window opens, so settings made
    /// there hold from the first frame. It fails the test if the window does not return 0 or if the
    /// last frame was never drawn.
    /// </summary>
    private Raylib_cs.Color[] DrawAndGrab(Action<Scene> build, int frames, out int width, out int height,
        Action<SceneRenderer>? seeRenderer = null, (int w, int h)? size = null, string? save = null, bool mergeBesideWindow = false)
    {
        var log = Log.Silent();
        // The log is silent by itself; this sink passes lines of level Info and above to the
        // test's output.
        log.AddSink((level, line) => { if (level >= LogLevel.Info) output.WriteLine(line); });
        var runtime = new Runtime(new RuntimeOptions { Seed = 1, Log = log });
        runtime.Scenes.Add("test", build);
        // The window closes after the same number of frames that the grabber waits for, so the
        // last frame drawn is the one read back.
        var window = new WindowHost(new WindowHostOptions
        {
            Width = size?.w ?? 640, Height = size?.h ?? 360, MaxFrames = frames, Sound = false,
            ScreenshotPath = save, ScreenshotAt = save is null ? 0 : 1.5,
        });
        var renderer = new SceneRenderer();
        seeRenderer?.Invoke(renderer);
        var grab = new GrabLastFrame(frames);
        window.AddLayer(renderer);
        // Added after the renderer, so that the scene is already drawn when the screen is read.
        window.AddLayer(grab);
        // Here loading and starting are split: the scene is loaded unstarted and its geometry
        // prepared while the window opens, and its scripts start only afterwards, so their changes
        // meet geometry that is already merged. The other branch loads in one step, with nothing
        // prepared ahead.
        if (mergeBesideWindow)
            Assert.Equal(0, window.Run(runtime, afterWindowOpened: runtime.StartActiveScene, whileWindowOpens: () =>
            {
                runtime.LoadSceneNow("test", start: false);
                renderer.PrepareScene(runtime.ActiveScene);
            }));
        else Assert.Equal(0, window.Run(runtime, () => runtime.LoadSceneNow("test")));
        width = grab.Width;
        height = grab.Height;
        Assert.NotNull(grab.Pixels);
        return grab.Pixels!;
    }

    /// <summary>
    /// Averages the coordinates of the matching pixels, for instance 10 and 20 across give 15. The
    /// y result grows downwards, as the rows do.
    /// </summary>
    private static (float x, float y) Centroid(Raylib_cs.Color[] pixels, int width, int height, Func<Raylib_cs.Color, bool> match)
    {
        double sx = 0, sy = 0; int n = 0;
        for (int y = 0; y < height; y++)
            for (int x = 0; x < width; x++)
                if (match(pixels[y * width + x])) { sx += x; sy += y; n++; }
        // Checked before the division, so an absent box fails with a clear message and not with a
        // meaningless 0 / 0.
        Assert.True(n > 20, "the coloured box is not on screen at all");
        return ((float)(sx / n), (float)(sy / n));
    }

    /// <summary>Reads the screen back on the given frame (drawn after the scene, before the buffers swap).</summary>
    private sealed unsafe class GrabLastFrame : IRenderLayer
    {
        private readonly int frame;
        /// <summary>
        /// Counts the calls to Draw; the first call makes it 1.
        /// </summary>
        private int drawn;

        public GrabLastFrame(int frame) => this.frame = frame;

        public Raylib_cs.Color[]? Pixels { get; private set; }
        public int Width { get; private set; }
        public int Height { get; private set; }

        public void Draw(FrameView view)
        {
            // The count goes up before it is compared, so frame 1 is the first one drawn and a
            // frame of 0 would never match.
            if (++drawn != frame) return;
            var image = Raylib.LoadImageFromScreen();
            // The size comes from the image read back, not from the size that was asked for, so it
            // fits the pixel array.
            Width = image.Width;
            Height = image.Height;
            var colours = Raylib.LoadImageColors(image);
            // Copies the colours into a managed array while the native memory still exists. The
            // colour block and the image are separate allocations, and each is released below.
            Pixels = new Span<Raylib_cs.Color>(colours, Width * Height).ToArray();
            Raylib.UnloadImageColors(colours);
            Raylib.UnloadImage(image);
        }
    }
}
