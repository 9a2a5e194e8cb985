/*
 * Compiles one GLSL program, looks up its uniform locations once, and wraps it in a raylib
 * material that draws can use. SetScene writes the values shared by a whole frame, and SetSurface
 * those that differ between materials. Both write into the same program, where a value stays until
 * it is overwritten, so each must run before the draws that depend on it. The base colour is not a
 * uniform: it reaches the fragment stage through the instance transform.
 */
using Raylib_cs;
using System.Numerics;

namespace Stackway.Engine;

/// <summary>
/// The one lighting shader: a directional light, the ambient colour and optional linear fog. Every mesh is drawn
/// instanced; each instance's colour rides in the unused bottom row of its transform, so one batch may mix colours.
/// </summary>
internal sealed class LitShader : IDisposable
{
    /// <summary>
    /// The tint must be read out of the fourth component of each column before that row is put back
    /// to 0, 0, 0, 1; otherwise the colour would leak into world.w and distort the position. Since
    /// mvp multiplies a point already in world space, it must hold view and projection only. The
    /// inverse transpose keeps normals perpendicular under uneven scale, but changes their length,
    /// so the fragment stage normalises them.
    /// </summary>
    private const string VertexSource = """
        #version 330
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        in mat4 instanceTransform;
        uniform mat4 mvp;
        out vec3 fragNormal;
        out vec4 fragTint;
        out vec3 fragWorld;
        void main()
        {
            mat4 m = instanceTransform;
            fragTint = vec4(m[0][3], m[1][3], m[2][3], m[3][3]);
            m[0][3] = 0.0; m[1][3] = 0.0; m[2][3] = 0.0; m[3][3] = 1.0;
            vec4 world = m * vec4(vertexPosition, 1.0);
            fragWorld = world.xyz;
            fragNormal = transpose(inverse(mat3(m))) * vertexNormal;
            gl_Position = mvp * world;
        }
        """;

    /// <summary>
    /// The order matters: light scales the tint, then glow, ripples and highlight are added, and
    /// fog is mixed in last so that it hides them too. Alpha comes from the tint untouched. The
    /// highlight depends on shininess alone, so an unlit surface can still have one. Fog grows
    /// linearly: with start 0 and end 300, a point 150 away is half fog colour. The 0.001 floor
    /// avoids a division by zero when start and end are equal.
    /// </summary>
    private const string FragmentSource = """
        #version 330
        in vec3 fragNormal;
        in vec4 fragTint;
        in vec3 fragWorld;
        uniform vec3 lightDir;
        uniform vec3 lightColor;
        uniform vec3 ambient;
        uniform vec3 emissive;
        uniform vec3 viewPos;
        uniform vec3 fogColor;
        uniform vec3 fogRange;
        uniform int unlit;
        uniform float time;
        uniform int ripples;
        uniform float shininess;
        out vec4 finalColor;
        void main()
        {
            vec3 n = normalize(fragNormal);
            vec3 lit = vec3(1.0);
            if (unlit == 0)
            {
                float diffuse = max(dot(n, -lightDir), 0.0);
                lit = ambient + lightColor * diffuse;
            }
            vec3 c = fragTint.rgb * lit + emissive;
            if (ripples == 1)
            {
                // One sine of drifting bands with light crests: per pixel, so it is kept to a single one, and
                // materials that fill the screen (the open sea) go without.
                vec2 p = fragWorld.xz;
                float w = sin(p.y * 1.3 + p.x * 0.45 - time * 1.4);
                c = c * (1.0 + 0.05 * w) + vec3(0.1) * smoothstep(0.85, 1.0, w);
            }
            if (shininess > 0.0)
            {
                vec3 h = normalize(normalize(viewPos - fragWorld) - lightDir);
                c += lightColor * pow(max(dot(n, h), 0.0), shininess);
            }
            if (fogRange.z > 0.5)
            {
                float f = clamp((length(fragWorld - viewPos) - fogRange.x) / max(fogRange.y - fogRange.x, 0.001), 0.0, 1.0);
                c = mix(c, fogColor, f);
            }
            finalColor = vec4(c, fragTint.a);
        }
        """;

    private readonly int lightDir, lightColor, ambient, emissive, viewPos, fogColor, fogRange, unlit, time, ripples, shininess;
    private readonly Raylib_cs.Material material;

    public unsafe LitShader()
    {
        Shader = Raylib.LoadShaderFromMemory(VertexSource, FragmentSource);
        if (!Raylib.IsShaderValid(Shader))
            throw new InvalidOperationException("the lighting shader did not compile: the graphics driver needs OpenGL 3.3");
        // Raylib's instanced draw takes the location of the per-instance matrix from the
        // MatrixModel slot, so the attribute is registered there. Locs is a pointer, so the write
        // also reaches copies of the Shader struct, such as the one in the material.
        Shader.Locs[(int)ShaderLocationIndex.MatrixModel] = Raylib.GetShaderLocationAttrib(Shader, "instanceTransform");
        lightDir = Raylib.GetShaderLocation(Shader, "lightDir");
        lightColor = Raylib.GetShaderLocation(Shader, "lightColor");
        ambient = Raylib.GetShaderLocation(Shader, "ambient");
        emissive = Raylib.GetShaderLocation(Shader, "emissive");
        viewPos = Raylib.GetShaderLocation(Shader, "viewPos");
        fogColor = Raylib.GetShaderLocation(Shader, "fogColor");
        fogRange = Raylib.GetShaderLocation(Shader, "fogRange");
        unlit = Raylib.GetShaderLocation(Shader, "unlit");
        time = Raylib.GetShaderLocation(Shader, "time");
        ripples = Raylib.GetShaderLocation(Shader, "ripples");
        shininess = Raylib.GetShaderLocation(Shader, "shininess");
        material = Raylib.LoadMaterialDefault();
        material.Shader = Shader;
    }

    public Shader Shader { get; }

    /// <summary>The material handed to every draw: it only carries the shader.</summary>
    public Raylib_cs.Material Material => material;

    /// <summary>Sets the per-frame values; <paramref name="seconds"/> drives the moving surfaces.</summary>
    public void SetScene(RenderSettingsState settings, Vector3 cameraPosition, float seconds)
    {
        Raylib.SetShaderValue(Shader, time, seconds, ShaderUniformDataType.Float);
        // The shader uses this vector without normalising it, so it relies on the unit length kept
        // by the LightDirection setter.
        Set(lightDir, settings.LightDirection);
        Set(lightColor, Rgb(settings.LightColor));
        Set(ambient, Rgb(settings.AmbientColor));
        Set(viewPos, cameraPosition);
        Set(fogColor, Rgb(settings.FogColor));
        // Packs start, end and an on/off switch into one vec3; the shader tests z against 0.5.
        Set(fogRange, new Vector3(settings.FogStart, settings.FogEnd, settings.Fog ? 1f : 0f));
    }

    /// <summary>
    /// These uniforms hold for a whole draw call, so instances drawn together must agree on them;
    /// only the tint can vary per instance.
    /// </summary>
    public void SetSurface(Material surface)
    {
        Set(emissive, Rgb(surface.Emissive));
        Raylib.SetShaderValue(Shader, unlit, surface.Unlit ? 1 : 0, ShaderUniformDataType.Int);
        Raylib.SetShaderValue(Shader, ripples, surface.Ripples ? 1 : 0, ShaderUniformDataType.Int);
        Raylib.SetShaderValue(Shader, shininess, surface.Shininess, ShaderUniformDataType.Float);
    }

    private void Set(int location, Vector3 value) => Raylib.SetShaderValue(Shader, location, value, ShaderUniformDataType.Vec3);

    /// <summary>
    /// Drops alpha, because opacity reaches the shader only through the instance tint.
    /// </summary>
    private static Vector3 Rgb(Color c) => new(c.R, c.G, c.B);

    public void Dispose()
    {
        // The material's maps belong to raylib's defaults; only the shader is ours to free.
        Raylib.UnloadShader(Shader);
    }
}
