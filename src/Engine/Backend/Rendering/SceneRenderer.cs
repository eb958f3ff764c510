using System.Diagnostics;
using System.Numerics;
using Raylib_cs;

namespace Panselhill.Engine.Backend.Rendering;

/// <summary>
/// The first window layer: draws what <see cref="Camera.Shown"/> sees of the active scene. Opaque
/// geometry goes first, nearest first (static geometry merged per material, see <see cref="StaticBatches"/>),
/// then see-through surfaces farthest first, then 3D text, then overlay renderers (the hands) in front
/// of everything. Up to <see cref="LitShaderSource.MaxLights"/> lights are used per frame.
/// GPU resources are made on the first draw, after the window has opened; the constructor calls no Raylib
/// but starts making the textures' pixels in the background.
/// </summary>
public sealed unsafe class SceneRenderer : IRenderLayer, IWarmsUp, IDisposable
{
    private readonly IFontSource fonts;
    private readonly TextMeshDrawer textDrawer;
    private readonly StaticBatches statics = new();
    private readonly JointBatches joints = new();
    private readonly Dictionary<MeshData, GpuMesh> primitives = new();
    private readonly List<DrawItem> opaque = new();
    private readonly List<DrawItem> transparent = new();
    private readonly List<DrawItem> overlay = new();
    private readonly Stopwatch clock = new();
    private readonly List<LightReach> reaches = new();
    private readonly int[] surfaceLights = new int[LitShaderSource.MaxLightsPerSurface];
    private IReadOnlyList<Bounds> indoors = Array.Empty<Bounds>();
    private long surfaceLightsGiven, litDraws, verticesDrawn;
    private PatternTextures? textures;
    private LitShader? shader;
    private Raylib_cs.Material material;
    private Raylib_cs.Material depthMaterial;
    private Shader depthShader;
    private Scene? drawnScene;
    private Log? log;
    private long frames;
    private double drawSeconds;

    public SceneRenderer(IFontSource? fonts = null)
    {
        this.fonts = fonts ?? new DefaultFontSource();
        textDrawer = new TextMeshDrawer(this.fonts);
        PatternTextures.Prepare();
    }

    /// <summary>Draw calls that reached the GPU last frame, for checking batching by eye.</summary>
    public int LastDrawCalls { get; private set; }

    public long FramesDrawn => frames;

    /// <summary>The 3D scene's internal resolution as a share of the window's (1: full), as last drawn.</summary>
    public float RenderScale => FixedScale ?? autoScale.Scale;

    /// <summary>A scale the player chose (0.5–1), or null to let it follow the frame rate.</summary>
    public float? FixedScale
    {
        get => fixedScale;
        set => fixedScale = value is { } v ? Math.Clamp(v, Rendering.RenderScale.Lowest, Rendering.RenderScale.Highest) : null;
    }

    private float? fixedScale, screenScale;

    /// <summary>Whether a joint's parts of one material are drawn as one mesh (see <see cref="JointBatches"/>); off only to compare.</summary>
    public bool MergeJoints { get; set; } = true;
    private readonly AutoRenderScale autoScale = new();
    private readonly SceneTarget target = new();

    /// <summary>Frames per second of the window since the first <see cref="WarmUpFrames"/> (textures, batches) were drawn; 0 until then.</summary>
    public double SteadyFramesPerSecond =>
        frames > WarmUpFrames ? (frames - WarmUpFrames) / Math.Max(1e-6, clock.Elapsed.TotalSeconds - warmUpEnded) : 0;

    private const int WarmUpFrames = 30;
    private double warmUpEnded;

    /// <summary>
    /// Merges <paramref name="scene"/>'s static geometry ahead of the first frame that draws it: CPU work only, so a
    /// worker may do it while the window opens, provided nothing draws or changes the scene meanwhile. What the
    /// scene's scripts change as they start is merged again by that first frame. Only before the first draw.
    /// </summary>
    public void PrepareScene(Scene scene)
    {
        if (frames > 0 || drawnScene is not null) return;
        drawnScene = scene;
        statics.Prepare(scene.ComponentsOf<MeshRenderer>());
    }

    /// <summary>
    /// Readies, while the game's first scene is still being built on a worker, what the first frame would make:
    /// the shaders, the textures, the off-screen picture, and a box of its own drawn the ways the frame draws
    /// (depth only, lit, see-through, stretched over the window), for which the software rasteriser compiles its
    /// code on first use. Nothing of it is seen: no picture is shown before the first frame, which clears it.
    /// Touches neither the scene nor the static batches (the worker has those).
    /// </summary>
    void IWarmsUp.WarmUp(Log runtimeLog, int width, int height)
    {
        if (frames > 0) return;
        EnsureLoaded(runtimeLog);
        var box = Upload(PrimitiveGeometry.For(PrimitiveShape.Box, Vector3.One, out _));
        bool offscreen = fixedScale is null || fixedScale < 1f;
        if (offscreen)
        {
            float scale = RenderScale;
            offscreen = target.Begin(Math.Max(1, (int)MathF.Round(width * scale)), Math.Max(1, (int)MathF.Round(height * scale)), Color.Black);
        }
        var savedProjection = Rlgl.GetMatrixProjection();
        var savedModelview = Rlgl.GetMatrixModelview();
        Rlgl.DrawRenderBatchActive();
        Rlgl.SetMatrixProjection(ViewMath.ToRaylib(ViewMath.Projection(60f, width / (float)Math.Max(1, height), 0.1f, 100f)));
        Rlgl.SetMatrixModelView(ViewMath.ToRaylib(ViewMath.View(Vector3.Zero, Quaternion.Identity)));
        Rlgl.EnableDepthTest();
        Rlgl.EnableBackfaceCulling();
        var model = ViewMath.ToRaylib(Matrix4x4.CreateTranslation(0, 0, 3));
        Rlgl.ColorMask(false, false, false, false);
        Raylib.DrawMesh(box.Mesh, depthMaterial, model);
        Rlgl.ColorMask(true, true, true, true);
        shader!.SetFrame(Vector3.Zero, new SceneEnvironment(), Array.Empty<Light>());
        var surface = Engine.Material.Of(Color.White, SurfacePattern.Plaster);
        material.Maps[(int)MaterialMapIndex.Albedo].Texture = textures!.For(surface.Pattern);
        shader.SetSurface(surface, Vector3.One);
        shader.SetSurfaceLights(surfaceLights, 0);
        Raylib.DrawMesh(box.Mesh, material, model);
        Rlgl.DisableDepthMask();
        Raylib.DrawMesh(box.Mesh, material, model);
        Rlgl.EnableDepthMask();
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableDepthTest();
        Rlgl.SetMatrixProjection(savedProjection);
        Rlgl.SetMatrixModelView(savedModelview);
        if (offscreen) target.EndAndShow(width, height);
    }

    /// <summary>Runs each window frame between BeginDrawing and EndDrawing, after the frame's game steps.</summary>
    public void Draw(FrameView frame)
    {
        long start = Stopwatch.GetTimestamp();
        if (!clock.IsRunning) clock.Start();
        log = frame.Log;
        var scene = frame.Scene;
        if (scene is null) return;
        EnsureLoaded(frame.Log);
        // the player's choice holds from when it changes; a scale set on the renderer itself stands until then
        if (frame.Screen.RenderScale != screenScale) FixedScale = screenScale = frame.Screen.RenderScale;
        if (!ReferenceEquals(scene, drawnScene))
        {
            statics.Dispose();
            joints.Dispose();
            drawnScene = scene;
        }
        var camera = Camera.Shown(scene);
        if (camera is null) return;

        float aspect = frame.Screen.Height > 0 ? frame.Screen.Width / (float)frame.Screen.Height : 16f / 9f;
        var eye = camera.Transform.Position;
        var view = ViewMath.View(eye, camera.Transform.Rotation);
        var projection = ViewMath.Projection(camera.FieldOfView, aspect, camera.NearClip, camera.FarClip);
        var frustum = new Frustum(view * projection);
        var environment = scene.Environment;

        var renderers = scene.ComponentsOf<MeshRenderer>();
        statics.Update(renderers);
        // pixels one unit covers one unit ahead, in the picture as drawn (the render scale's share of the window)
        float pixelsPerUnit = projection.M22 * 0.5f * frame.Screen.Height * (fixedScale is { } s && s >= 1f ? 1f : RenderScale);
        Collect(renderers, frustum, eye, pixelsPerUnit);

        var lights = LightSelection.Pick(scene.ComponentsOf<Light>(), eye, frustum.Sees, LitShaderSource.MaxLights);
        shader!.SetFrame(eye, environment, lights);
        indoors = environment.Indoors;
        reaches.Clear();
        foreach (var light in lights) reaches.Add(LightReach.Of(light));

        int width = frame.Screen.Width, height = frame.Screen.Height;
        // automatic scaling always draws off-screen, so its timing means the same at every scale
        bool offscreen = fixedScale is null || fixedScale < 1f;
        if (offscreen)
        {
            float scale = RenderScale;
            offscreen = target.Begin(Math.Max(1, (int)MathF.Round(width * scale)), Math.Max(1, (int)MathF.Round(height * scale)), environment.Background);
        }

        var savedProjection = Rlgl.GetMatrixProjection();
        var savedModelview = Rlgl.GetMatrixModelview();
        Rlgl.DrawRenderBatchActive();
        Rlgl.SetMatrixProjection(ViewMath.ToRaylib(projection));
        Rlgl.SetMatrixModelView(ViewMath.ToRaylib(view));
        Rlgl.EnableDepthTest();
        Rlgl.EnableBackfaceCulling();
        LastDrawCalls = 0;

        DepthPass(frustum);
        DrawAll(opaque);
        Rlgl.DisableDepthMask();
        DrawAll(transparent);
        Rlgl.EnableDepthMask();
        foreach (var text in scene.ComponentsOf<TextMesh>())
            if (text.IsActiveAndEnabled && !text.Overlay) textDrawer.Draw(text, eye, environment);
        Rlgl.DrawRenderBatchActive();

        Rlgl.SetMatrixProjection(ViewMath.ToRaylib(ViewMath.OverlayProjection(projection)));
        DrawAll(overlay);
        foreach (var text in scene.ComponentsOf<TextMesh>())
            if (text.IsActiveAndEnabled && text.Overlay) textDrawer.Draw(text, eye, environment);
        Rlgl.DrawRenderBatchActive();

        Rlgl.DisableDepthTest();
        Rlgl.SetMatrixProjection(savedProjection);
        Rlgl.SetMatrixModelView(savedModelview);
        // the rasteriser finishes the off-screen picture before it is shown, so the timing includes it
        if (offscreen) target.EndAndShow(width, height);
        double drawMs = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        if (fixedScale is null && autoScale.Observe(drawMs, clock.Elapsed.TotalSeconds))
            log.Debug($"render scale {autoScale.Scale * 100:0}% after {drawMs:0.0} ms of scene drawing");
        frames++;
        if (frames == WarmUpFrames) { warmUpEnded = clock.Elapsed.TotalSeconds; drawSeconds = 0; }
        else if (frames > WarmUpFrames) drawSeconds += Stopwatch.GetElapsedTime(start).TotalSeconds;
    }

    private void EnsureLoaded(Log runtimeLog)
    {
        if (shader is not null) return;
        shader = new LitShader();
        if (!shader.Valid) runtimeLog.Error("the lighting shader did not compile; surfaces are drawn unlit");
        textures = new PatternTextures();
        textures.UploadAll();
        material = Raylib.LoadMaterialDefault();
        material.Shader = shader.Shader;
        depthShader = Raylib.LoadShaderFromMemory(LitShaderSource.DepthVertex, LitShaderSource.DepthFragment);
        depthMaterial = Raylib.LoadMaterialDefault();
        depthMaterial.Shader = depthShader;
    }

    private void Collect(IReadOnlyList<MeshRenderer> renderers, Frustum frustum, Vector3 eye, float pixelsPerUnit)
    {
        opaque.Clear(); transparent.Clear(); overlay.Clear();
        foreach (var chunk in statics.Chunks)
        {
            if (chunk.Mesh is not { } mesh || !frustum.Sees(mesh.Data.Center, mesh.Data.Radius)) continue;
            opaque.Add(new DrawItem(mesh, Matrix4x4.Identity, chunk.Material, Vector3.One, Vector3.DistanceSquared(eye, mesh.Data.Center) - mesh.Data.Radius * mesh.Data.Radius,
                mesh.Data.Min, mesh.Data.Max, Batched: true));
        }
        joints.Begin();
        foreach (var r in renderers)
        {
            if (!r.IsActiveAndEnabled || StaticBatches.Takes(r)) continue;
            var unit = PrimitiveGeometry.For(r, out var scale);
            var model = ViewMath.Model(scale, r.Offset, r.Transform.LocalToWorld);
            if (MergeJoints && JointBatches.Takes(r)) joints.Add(r, model);
            else AddSingle(r, unit, scale, model, frustum, eye, pixelsPerUnit);
        }
        joints.End(
            (joint, box) =>
            {
                var world = joint.LocalToWorld;
                var centre = Vector3.Transform((box.Min + box.Max) * 0.5f, world);
                float radius = (box.Max - box.Min).Length() * 0.5f * Stretch(world);
                return PrimitiveGeometry.DetailFor(radius, Vector3.Distance(eye, centre) - radius, pixelsPerUnit);
            },
            (mesh, world, material, textureScale) =>
            {
                var centre = Vector3.Transform(mesh.Data.Center, world);
                if (!frustum.Sees(centre, mesh.Data.Radius * Stretch(world))) return;
                var (min, max) = WorldBox(mesh.Data, world);
                opaque.Add(new DrawItem(mesh, world, material, textureScale, Vector3.DistanceSquared(eye, centre), min, max));
            },
            (r, model) => AddSingle(r, PrimitiveGeometry.For(r, out var scale), scale, model, frustum, eye, pixelsPerUnit));
        // nearest first lets the depth test skip hidden pixels; see-through things blend over from the back
        opaque.Sort((a, b) => a.Distance.CompareTo(b.Distance));
        transparent.Sort((a, b) => b.Distance.CompareTo(a.Distance));
        overlay.Sort((a, b) => (a.Material.Transparent == b.Material.Transparent ? a.Distance.CompareTo(b.Distance) : a.Material.Transparent ? 1 : -1));
    }

    private void AddSingle(MeshRenderer r, MeshData unit, Vector3 scale, Matrix4x4 model, Frustum frustum, Vector3 eye, float pixelsPerUnit)
    {
        var centre = Vector3.Transform(unit.Center, model);
        float radius = unit.Radius * Stretch(model);
        if (!r.Overlay && !frustum.Sees(centre, radius)) return;
        if (!r.Overlay)
        {
            int detail = PrimitiveGeometry.DetailFor(radius, Vector3.Distance(eye, centre) - radius, pixelsPerUnit);
            if (detail != PrimitiveGeometry.Finest) unit = PrimitiveGeometry.For(r, out scale, detail);
        }
        var textureScale = Vector3.Abs(scale * r.Transform.LossyScale);
        var (min, max) = WorldBox(unit, model);
        var item = new DrawItem(Upload(unit), model, r.Material, textureScale, Vector3.DistanceSquared(eye, centre), min, max);
        if (r.Overlay) overlay.Add(item);
        else if (r.Material.Transparent) transparent.Add(item);
        else opaque.Add(item);
    }

    /// <summary>The most a matrix stretches any direction (the longest of its axes).</summary>
    private static float Stretch(Matrix4x4 m) =>
        MathF.Max(new Vector3(m.M11, m.M12, m.M13).Length(), MathF.Max(new Vector3(m.M21, m.M22, m.M23).Length(), new Vector3(m.M31, m.M32, m.M33).Length()));

    /// <summary>The world box around a mesh's own box turned and stretched by <paramref name="model"/>.</summary>
    private static (Vector3 Min, Vector3 Max) WorldBox(MeshData data, Matrix4x4 model)
    {
        var centre = Vector3.Transform((data.Min + data.Max) * 0.5f, model);
        var half = (data.Max - data.Min) * 0.5f;
        var reach = new Vector3(
            MathF.Abs(model.M11) * half.X + MathF.Abs(model.M21) * half.Y + MathF.Abs(model.M31) * half.Z,
            MathF.Abs(model.M12) * half.X + MathF.Abs(model.M22) * half.Y + MathF.Abs(model.M32) * half.Z,
            MathF.Abs(model.M13) * half.X + MathF.Abs(model.M23) * half.Y + MathF.Abs(model.M33) * half.Z);
        return (centre - reach, centre + reach);
    }

    private GpuMesh Upload(MeshData data)
    {
        if (!primitives.TryGetValue(data, out var mesh)) primitives[data] = mesh = new GpuMesh(data);
        return mesh;
    }

    /// <summary>
    /// Lays down the depth of the level's merged geometry first (a cell's materials together in one draw), so the lit pass (depth test less-or-equal)
    /// shades only the nearest surface of each pixel: software rasterisers pay for every shaded fragment.
    /// Things drawn one by one (figures, items, doors) are left to the lit pass: they cover little of the
    /// screen, are drawn nearest first, and their vertices would cost twice for little saved shading.
    /// </summary>
    private void DepthPass(Frustum frustum)
    {
        Rlgl.ColorMask(false, false, false, false);
        var identity = ViewMath.ToRaylib(Matrix4x4.Identity);
        foreach (var mesh in statics.DepthMeshes)
        {
            if (!frustum.Sees(mesh.Data.Center, mesh.Data.Radius)) continue;
            Raylib.DrawMesh(mesh.Mesh, depthMaterial, identity);
        }
        Rlgl.ColorMask(true, true, true, true);
    }

    private void DrawAll(List<DrawItem> items)
    {
        foreach (var item in items)
        {
            var m = item.Material;
            material.Maps[(int)MaterialMapIndex.Albedo].Texture = textures!.For(m.Pattern);
            material.Maps[(int)MaterialMapIndex.Albedo].Color = WindowHost.ToRaylib(m.Color);
            shader!.SetSurface(m, item.TextureScale);
            int lit = m.Unlit ? 0 : LightSelection.Touching(reaches, item.BoxMin, item.BoxMax, indoors, surfaceLights);
            shader.SetSurfaceLights(surfaceLights, lit);
            surfaceLightsGiven += lit;
            bool mirrored = item.Model.GetDeterminant() < 0f;
            if (mirrored) Rlgl.DisableBackfaceCulling();
            Raylib.DrawMesh(item.Mesh.Mesh, material, ViewMath.ToRaylib(item.Model));
            if (mirrored) Rlgl.EnableBackfaceCulling();
            LastDrawCalls++;
            verticesDrawn += item.Mesh.UploadedVertices;
            litDraws++;
        }
    }

    public void Dispose()
    {
        clock.Stop();
        if (log is not null && frames > WarmUpFrames)
            log.Info($"scene renderer: {frames} frames, {SteadyFramesPerSecond:0.0} fps after warm-up, {drawSeconds * 1000.0 / (frames - WarmUpFrames):0.00} ms of scene drawing per frame, {LastDrawCalls} draws in the last, {surfaceLightsGiven / (double)Math.Max(1, litDraws):0.0} lights a draw, {verticesDrawn / Math.Max(1, frames)} vertices a frame, render scale {RenderScale * 100:0}%");
        statics.Dispose();
        joints.Dispose();
        target.Dispose();
        foreach (var mesh in primitives.Values) mesh.Dispose();
        primitives.Clear();
        textures?.Dispose();
        shader?.Dispose();
        if (depthShader.Id != 0) Raylib.UnloadShader(depthShader);
        if (depthMaterial.Maps != null) Raylib.MemFree(depthMaterial.Maps);
        depthMaterial = default;
        depthShader = default;
        // the material's shader and texture belong to the two owners above; free only its map array
        if (material.Maps != null) Raylib.MemFree(material.Maps);
        material = default;
        shader = null;
        textures = null;
    }

    private readonly record struct DrawItem(GpuMesh Mesh, Matrix4x4 Model, Material Material, Vector3 TextureScale, float Distance, Vector3 BoxMin, Vector3 BoxMax, bool Batched = false);
}
