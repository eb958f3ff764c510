namespace Panselhill.Engine.Backend.Rendering;

/// <summary>
/// GLSL 330 for every lit surface: per-pixel point, spot and directional lights with a smooth fall-off to
/// nothing at their range, a dim sky-tinted ambient, distance fog, and a pattern texture projected from
/// the surface's own position (box projection) so it keeps its scale on a wall of any size.
/// Lighting is done in approximately linear light (squared colours) and written back with a square root.
/// </summary>
internal static class LitShaderSource
{
    /// <summary>Lights known to the shader in one frame.</summary>
    public const int MaxLights = 32;

    /// <summary>Lights one surface is lit by: the nearest of those whose reach touches it.</summary>
    public const int MaxLightsPerSurface = 8;

    public const string Vertex = """
        #version 330
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform mat4 matNormal;
        uniform vec3 texScale;
        out vec3 worldPos;
        out vec3 worldNormal;
        out vec3 texPos;
        out vec3 texNormal;
        invariant gl_Position;
        void main()
        {
            worldPos = (matModel * vec4(vertexPosition, 1.0)).xyz;
            worldNormal = normalize((matNormal * vec4(vertexNormal, 0.0)).xyz);
            texPos = vertexPosition * texScale;
            texNormal = vertexNormal;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    /// <summary>Positions only, for the depth pass that lets the lit pass shade each pixel once.</summary>
    public const string DepthVertex = """
        #version 330
        in vec3 vertexPosition;
        uniform mat4 mvp;
        invariant gl_Position;
        void main() { gl_Position = mvp * vec4(vertexPosition, 1.0); }
        """;

    public const string DepthFragment = """
        #version 330
        out vec4 finalColor;
        void main() { finalColor = vec4(0.0); }
        """;

    public const string Fragment = """
        #version 330
        #define MAX_SURFACE_LIGHTS 8
        in vec3 worldPos;
        in vec3 worldNormal;
        in vec3 texPos;
        in vec3 texNormal;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        uniform vec3 emission;
        uniform float tiling;
        uniform float unlit;
        uniform vec2 shine;
        uniform vec3 viewPos;
        uniform vec3 ambient;
        uniform vec3 fogColor;
        uniform vec2 fogRange;
        uniform int lightCount;
        uniform vec4 lightPosRange[MAX_SURFACE_LIGHTS];
        uniform vec4 lightColorKind[MAX_SURFACE_LIGHTS];
        uniform vec4 lightDirCone[MAX_SURFACE_LIGHTS];
        out vec4 finalColor;

        void main()
        {
            vec3 an = abs(texNormal);
            vec2 uv = (an.x >= an.y && an.x >= an.z) ? texPos.zy : ((an.y >= an.z) ? texPos.xz : texPos.xy);
            vec4 texel = texture(texture0, uv * tiling);
            vec3 base = colDiffuse.rgb * texel.rgb;
            float alpha = colDiffuse.a * texel.a;
            base *= base;
            if (unlit > 0.5)
            {
                finalColor = vec4(sqrt(base + emission), alpha);
                return;
            }

            vec3 n = normalize(worldNormal);
            if (!gl_FrontFacing) n = -n;
            vec3 toEye = viewPos - worldPos;
            float eyeDistance = length(toEye);
            vec3 v = toEye / max(eyeDistance, 1e-4);

            // a little more ambient from above than from below, so floors read apart from walls in the dark
            vec3 diffuseLight = ambient * (0.75 + 0.25 * n.y);
            vec3 specularLight = vec3(0.0);
            for (int i = 0; i < MAX_SURFACE_LIGHTS; i++)
            {
                if (i >= lightCount) break;
                vec4 pr = lightPosRange[i];
                vec4 ck = lightColorKind[i];
                vec4 dc = lightDirCone[i];
                vec3 l;
                float attenuation = 1.0;
                if (ck.a > 1.5)
                {
                    l = -dc.xyz;
                }
                else
                {
                    vec3 d = pr.xyz - worldPos;
                    float x2 = dot(d, d) / (pr.w * pr.w);
                    if (x2 >= 1.0) continue;
                    l = d * inversesqrt(max(dot(d, d), 1e-8));
                    float window = 1.0 - x2;
                    attenuation = window * window / (1.0 + 4.0 * x2);
                    if (ck.a > 0.5)
                    {
                        float cd = dot(-l, dc.xyz);
                        attenuation *= smoothstep(dc.w, mix(dc.w, 1.0, 0.25), cd);
                    }
                }
                float ndl = dot(n, l);
                if (ndl <= 0.0) continue;
                diffuseLight += ck.rgb * (ndl * attenuation);
                if (shine.x > 0.0)
                {
                    // Schlick's cheap stand-in for pow(x, n)
                    float nh = max(dot(n, normalize(l + v)), 0.0);
                    specularLight += ck.rgb * (shine.x * attenuation * nh / (shine.y - shine.y * nh + nh));
                }
            }

            vec3 color = base * diffuseLight + specularLight + emission;
            if (fogRange.y > fogRange.x)
            {
                float fog = clamp((eyeDistance - fogRange.x) / (fogRange.y - fogRange.x), 0.0, 1.0);
                color = mix(color, fogColor, fog);
            }
            finalColor = vec4(sqrt(max(color, vec3(0.0))), alpha);
        }
        """;
}
