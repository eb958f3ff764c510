using System.Numerics;
using Raylib_cs;

namespace Panselhill.Engine.Backend.Rendering;

/// <summary>The loaded lighting shader and its uniform locations; see <see cref="LitShaderSource"/>.</summary>
internal sealed unsafe class LitShader : IDisposable
{
    private readonly int emissionLoc, tilingLoc, unlitLoc, shineLoc, texScaleLoc;
    private readonly int viewPosLoc, ambientLoc, fogColorLoc, fogRangeLoc;
    private readonly int lightCountLoc, lightPosRangeLoc, lightColorKindLoc, lightDirConeLoc;
    private readonly Vector4[] posRange = new Vector4[LitShaderSource.MaxLights];
    private readonly Vector4[] colorKind = new Vector4[LitShaderSource.MaxLights];
    private readonly Vector4[] dirCone = new Vector4[LitShaderSource.MaxLights];
    private readonly Vector4[] surfacePosRange = new Vector4[LitShaderSource.MaxLightsPerSurface];
    private readonly Vector4[] surfaceColorKind = new Vector4[LitShaderSource.MaxLightsPerSurface];
    private readonly Vector4[] surfaceDirCone = new Vector4[LitShaderSource.MaxLightsPerSurface];
    private int frameLights;

    public LitShader()
    {
        Shader = Raylib.LoadShaderFromMemory(LitShaderSource.Vertex, LitShaderSource.Fragment);
        Valid = Shader.Id != 0 && Shader.Id != Rlgl.GetShaderIdDefault();
        int Loc(string name) => Raylib.GetShaderLocation(Shader, name);
        Shader.Locs[(int)ShaderLocationIndex.MatrixModel] = Loc("matModel");
        Shader.Locs[(int)ShaderLocationIndex.MatrixNormal] = Loc("matNormal");
        emissionLoc = Loc("emission");
        tilingLoc = Loc("tiling");
        unlitLoc = Loc("unlit");
        shineLoc = Loc("shine");
        texScaleLoc = Loc("texScale");
        viewPosLoc = Loc("viewPos");
        ambientLoc = Loc("ambient");
        fogColorLoc = Loc("fogColor");
        fogRangeLoc = Loc("fogRange");
        lightCountLoc = Loc("lightCount");
        lightPosRangeLoc = Loc("lightPosRange");
        lightColorKindLoc = Loc("lightColorKind");
        lightDirConeLoc = Loc("lightDirCone");
    }

    public Shader Shader { get; }

    /// <summary>False when the driver refused the shader; raylib then falls back to its default one.</summary>
    public bool Valid { get; }

    /// <summary>Values shared by every draw of a frame.</summary>
    public void SetFrame(Vector3 eye, SceneEnvironment environment, IReadOnlyList<Light> lights)
    {
        Set(viewPosLoc, eye);
        Set(ambientLoc, Linear(environment.Ambient));
        Set(fogColorLoc, Linear(environment.FogColor));
        Set(fogRangeLoc, environment.FogEnabled ? new Vector2(environment.FogStart, environment.FogEnd) : Vector2.Zero);
        int count = Math.Min(lights.Count, LitShaderSource.MaxLights);
        for (int i = 0; i < count; i++)
        {
            var light = lights[i];
            var colour = Linear(light.Color) * light.Intensity;
            float kind = light.Kind switch { LightKind.Spot => 1f, LightKind.Directional => 2f, _ => 0f };
            posRange[i] = new Vector4(light.Transform.Position, MathF.Max(light.Range, 1e-3f));
            colorKind[i] = new Vector4(colour, kind);
            float halfCone = Math.Clamp(light.SpotAngle, 1f, 179f) * 0.5f * MathF.PI / 180f;
            dirCone[i] = new Vector4(Vector3.Normalize(light.Transform.Forward), MathF.Cos(halfCone));
        }
        frameLights = count;
    }

    /// <summary>
    /// Which of the frame's lights (indices into the list given to <see cref="SetFrame"/>) light the next draw.
    /// Their values go to the shader in a short list of their own: a loop of fixed length over directly
    /// addressed values is what the software rasteriser's compiler turns into straight code.
    /// </summary>
    public void SetSurfaceLights(int[] indices, int count)
    {
        count = Math.Min(count, LitShaderSource.MaxLightsPerSurface);
        int used = 0;
        for (int i = 0; i < count; i++)
        {
            int k = indices[i];
            if (k < 0 || k >= frameLights) continue;
            surfacePosRange[used] = posRange[k];
            surfaceColorKind[used] = colorKind[k];
            surfaceDirCone[used] = dirCone[k];
            used++;
        }
        Raylib.SetShaderValue(Shader, lightCountLoc, used, ShaderUniformDataType.Int);
        if (used == 0) return;
        fixed (Vector4* p = surfacePosRange) Raylib.SetShaderValueV(Shader, lightPosRangeLoc, p, ShaderUniformDataType.Vec4, used);
        fixed (Vector4* p = surfaceColorKind) Raylib.SetShaderValueV(Shader, lightColorKindLoc, p, ShaderUniformDataType.Vec4, used);
        fixed (Vector4* p = surfaceDirCone) Raylib.SetShaderValueV(Shader, lightDirConeLoc, p, ShaderUniformDataType.Vec4, used);
    }

    /// <summary>Values of one material; <paramref name="textureScale"/> is the size the unit mesh is stretched to.</summary>
    public void SetSurface(Material material, Vector3 textureScale)
    {
        Set(emissionLoc, Linear(material.Emission));
        Raylib.SetShaderValue(Shader, tilingLoc, material.Tiling, ShaderUniformDataType.Float);
        Raylib.SetShaderValue(Shader, unlitLoc, material.Unlit ? 1f : 0f, ShaderUniformDataType.Float);
        Set(shineLoc, Shine(material.Pattern));
        Set(texScaleLoc, textureScale);
    }

    public void SetTextureScale(Vector3 textureScale) => Set(texScaleLoc, textureScale);

    /// <summary>Strength and sharpness of highlights: metal and water glint, plaster and fabric do not.</summary>
    private static Vector2 Shine(SurfacePattern pattern) => pattern switch
    {
        SurfacePattern.Metal => new(0.5f, 40f),
        SurfacePattern.Water => new(0.7f, 80f),
        SurfacePattern.Tiles => new(0.25f, 60f),
        SurfacePattern.Wood => new(0.06f, 24f),
        SurfacePattern.None => new(0.08f, 24f),
        _ => new(0.02f, 12f),
    };

    internal static Vector3 Linear(Color c)
    {
        var v = new Vector3(c.R, c.G, c.B) / 255f;
        return v * v;
    }

    private void Set(int loc, Vector3 value) => Raylib.SetShaderValue(Shader, loc, value, ShaderUniformDataType.Vec3);
    private void Set(int loc, Vector2 value) => Raylib.SetShaderValue(Shader, loc, value, ShaderUniformDataType.Vec2);

    public void Dispose() => Raylib.UnloadShader(Shader);
}
