using System.Diagnostics;
using System.Numerics;
using Raylib_cs;

namespace Panselhill.Engine.Backend.Rendering;

/// <summary>
/// The first window layer: draws what <see cref="Camera.Shown"/> sees of the active scene. Opaque
/// geometry goes first, nearest first (static geometry merged per material, see <see cref="StaticBatches"/>),
/// then see-through surfaces farthest first, then 3D text, then overlay renderers (the hands) in front
/// of everything. Up to <see cref="LitShaderSource.MaxLights"/> lights are used per frame.
/// GPU resources are made on the first draw, after the window has opened; the constructor calls no Raylib.
/// </summary>
public sealed unsafe class SceneRenderer : IRenderLayer, IDisposable
{
    private readonly IFontSource fonts;
    private readonly TextMeshDrawer textDrawer;
    private readonly StaticBatches statics = new();
    private readonly Dictionary<MeshData, GpuMesh> primitives = new();
    private readonly List<DrawItem> opaque = new();
    private readonly List<DrawItem> transparent = new();
    private readonly List<DrawItem> overlay = new();
    private readonly Stopwatch clock = new();
    private readonly List<LightReach> reaches = new();
    private readonly int[] surfaceLights = new int[LitShaderSource.MaxLightsPerSurface];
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
    }

    /// <summary>Draw calls that reached the GPU last frame, for checking batching by eye.</summary>
    public int LastDrawCalls { get; private set; }

    public long FramesDrawn => frames;

    /// <summary>Frames per second of the window since the first <see cref="WarmUpFrames"/> (textures, batches) were drawn; 0 until then.</summary>
    public double SteadyFramesPerSecond =>
        frames > WarmUpFrames ? (frames - WarmUpFrames) / Math.Max(1e-6, clock.Elapsed.TotalSeconds - warmUpEnded) : 0;

    private const int WarmUpFrames = 30;
    private double warmUpEnded;

    /// <summary>Runs each window frame between BeginDrawing and EndDrawing, after the frame's game steps.</summary>
    public void Draw(FrameView frame)
    {
        long start = Stopwatch.GetTimestamp();
        if (!clock.IsRunning) clock.Start();
        log = frame.Log;
        var scene = frame.Scene;
        if (scene is null) return;
        EnsureLoaded(frame.Log);
        if (!ReferenceEquals(scene, drawnScene))
        {
            statics.Dispose();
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
        Collect(renderers, frustum, eye);

        var lights = LightSelection.Pick(scene.ComponentsOf<Light>(), eye, frustum.Sees, LitShaderSource.MaxLights);
        shader!.SetFrame(eye, environment, lights);
        reaches.Clear();
        foreach (var light in lights) reaches.Add(LightReach.Of(light));

        var savedProjection = Rlgl.GetMatrixProjection();
        var savedModelview = Rlgl.GetMatrixModelview();
        Rlgl.DrawRenderBatchActive();
        Rlgl.SetMatrixProjection(ViewMath.ToRaylib(projection));
        Rlgl.SetMatrixModelView(ViewMath.ToRaylib(view));
        Rlgl.EnableDepthTest();
        Rlgl.EnableBackfaceCulling();
        LastDrawCalls = 0;

        DepthPass(opaque);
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
        material = Raylib.LoadMaterialDefault();
        material.Shader = shader.Shader;
        depthShader = Raylib.LoadShaderFromMemory(LitShaderSource.DepthVertex, LitShaderSource.DepthFragment);
        depthMaterial = Raylib.LoadMaterialDefault();
        depthMaterial.Shader = depthShader;
    }

    private void Collect(IReadOnlyList<MeshRenderer> renderers, Frustum frustum, Vector3 eye)
    {
        opaque.Clear(); transparent.Clear(); overlay.Clear();
        foreach (var chunk in statics.Chunks)
        {
            if (chunk.Mesh is not { } mesh || !frustum.Sees(mesh.Data.Center, mesh.Data.Radius)) continue;
            opaque.Add(new DrawItem(mesh, Matrix4x4.Identity, chunk.Material, Vector3.One, Vector3.DistanceSquared(eye, mesh.Data.Center) - mesh.Data.Radius * mesh.Data.Radius,
                mesh.Data.Center, mesh.Data.Radius));
        }
        foreach (var r in renderers)
        {
            if (!r.IsActiveAndEnabled || StaticBatches.Takes(r)) continue;
            var unit = PrimitiveGeometry.For(r, out var scale);
            var model = ViewMath.Model(scale, r.Offset, r.Transform.LocalToWorld);
            var centre = Vector3.Transform(unit.Center, model);
            float stretch = MathF.Max(new Vector3(model.M11, model.M12, model.M13).Length(),
                MathF.Max(new Vector3(model.M21, model.M22, model.M23).Length(), new Vector3(model.M31, model.M32, model.M33).Length()));
            if (!r.Overlay && !frustum.Sees(centre, unit.Radius * stretch)) continue;
            var textureScale = Vector3.Abs(scale * r.Transform.LossyScale);
            var item = new DrawItem(Upload(unit), model, r.Material, textureScale, Vector3.DistanceSquared(eye, centre), centre, unit.Radius * stretch);
            if (r.Overlay) overlay.Add(item);
            else if (r.Material.Transparent) transparent.Add(item);
            else opaque.Add(item);
        }
        // nearest first lets the depth test skip hidden pixels; see-through things blend over from the back
        opaque.Sort((a, b) => a.Distance.CompareTo(b.Distance));
        transparent.Sort((a, b) => b.Distance.CompareTo(a.Distance));
        overlay.Sort((a, b) => (a.Material.Transparent == b.Material.Transparent ? a.Distance.CompareTo(b.Distance) : a.Material.Transparent ? 1 : -1));
    }

    private GpuMesh Upload(MeshData data)
    {
        if (!primitives.TryGetValue(data, out var mesh)) primitives[data] = mesh = new GpuMesh(data);
        return mesh;
    }

    /// <summary>
    /// Lays down the depth of all opaque geometry first, so the lit pass (depth test less-or-equal) shades
    /// only the nearest surface of each pixel: software rasterisers pay for every shaded fragment.
    /// </summary>
    private void DepthPass(List<DrawItem> items)
    {
        Rlgl.ColorMask(false, false, false, false);
        foreach (var item in items)
        {
            bool mirrored = item.Model.GetDeterminant() < 0f;
            if (mirrored) Rlgl.DisableBackfaceCulling();
            Raylib.DrawMesh(item.Mesh.Mesh, depthMaterial, ViewMath.ToRaylib(item.Model));
            if (mirrored) Rlgl.EnableBackfaceCulling();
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
            shader.SetSurfaceLights(surfaceLights, m.Unlit ? 0 : LightSelection.Touching(reaches, item.Center, item.Radius, surfaceLights));
            bool mirrored = item.Model.GetDeterminant() < 0f;
            if (mirrored) Rlgl.DisableBackfaceCulling();
            Raylib.DrawMesh(item.Mesh.Mesh, material, ViewMath.ToRaylib(item.Model));
            if (mirrored) Rlgl.EnableBackfaceCulling();
            LastDrawCalls++;
        }
    }

    public void Dispose()
    {
        clock.Stop();
        if (log is not null && frames > WarmUpFrames)
            log.Info($"scene renderer: {frames} frames, {SteadyFramesPerSecond:0.0} fps after warm-up, {drawSeconds * 1000.0 / (frames - WarmUpFrames):0.00} ms of scene drawing per frame, {LastDrawCalls} draws in the last");
        statics.Dispose();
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

    private readonly record struct DrawItem(GpuMesh Mesh, Matrix4x4 Model, Material Material, Vector3 TextureScale, float Distance, Vector3 Center, float Radius);
}
