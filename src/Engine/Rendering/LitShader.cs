using Raylib_cs;
using System.Numerics;

namespace Stackway.Engine;

/// <summary>
/// The one lighting shader: a directional light, the ambient colour and optional linear fog. Every mesh is drawn
/// instanced; each instance's colour rides in the unused bottom row of its transform, so one batch may mix colours.
/// </summary>
internal sealed class LitShader : IDisposable
{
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
        out vec4 finalColor;
        void main()
        {
            vec3 lit = vec3(1.0);
            if (unlit == 0)
            {
                float diffuse = max(dot(normalize(fragNormal), -lightDir), 0.0);
                lit = ambient + lightColor * diffuse;
            }
            vec3 c = fragTint.rgb * lit + emissive;
            if (fogRange.z > 0.5)
            {
                float f = clamp((length(fragWorld - viewPos) - fogRange.x) / max(fogRange.y - fogRange.x, 0.001), 0.0, 1.0);
                c = mix(c, fogColor, f);
            }
            finalColor = vec4(c, fragTint.a);
        }
        """;

    private readonly int lightDir, lightColor, ambient, emissive, viewPos, fogColor, fogRange, unlit;
    private readonly Raylib_cs.Material material;

    public unsafe LitShader()
    {
        Shader = Raylib.LoadShaderFromMemory(VertexSource, FragmentSource);
        if (!Raylib.IsShaderValid(Shader))
            throw new InvalidOperationException("the lighting shader did not compile: the graphics driver needs OpenGL 3.3");
        Shader.Locs[(int)ShaderLocationIndex.MatrixModel] = Raylib.GetShaderLocationAttrib(Shader, "instanceTransform");
        lightDir = Raylib.GetShaderLocation(Shader, "lightDir");
        lightColor = Raylib.GetShaderLocation(Shader, "lightColor");
        ambient = Raylib.GetShaderLocation(Shader, "ambient");
        emissive = Raylib.GetShaderLocation(Shader, "emissive");
        viewPos = Raylib.GetShaderLocation(Shader, "viewPos");
        fogColor = Raylib.GetShaderLocation(Shader, "fogColor");
        fogRange = Raylib.GetShaderLocation(Shader, "fogRange");
        unlit = Raylib.GetShaderLocation(Shader, "unlit");
        material = Raylib.LoadMaterialDefault();
        material.Shader = Shader;
    }

    public Shader Shader { get; }

    /// <summary>The material handed to every draw: it only carries the shader.</summary>
    public Raylib_cs.Material Material => material;

    public void SetScene(RenderSettingsState settings, Vector3 cameraPosition)
    {
        Set(lightDir, settings.LightDirection);
        Set(lightColor, Rgb(settings.LightColor));
        Set(ambient, Rgb(settings.AmbientColor));
        Set(viewPos, cameraPosition);
        Set(fogColor, Rgb(settings.FogColor));
        Set(fogRange, new Vector3(settings.FogStart, settings.FogEnd, settings.Fog ? 1f : 0f));
    }

    public void SetSurface(Color emission, bool isUnlit)
    {
        Set(emissive, Rgb(emission));
        Raylib.SetShaderValue(Shader, unlit, isUnlit ? 1 : 0, ShaderUniformDataType.Int);
    }

    private void Set(int location, Vector3 value) => Raylib.SetShaderValue(Shader, location, value, ShaderUniformDataType.Vec3);

    private static Vector3 Rgb(Color c) => new(c.R, c.G, c.B);

    public void Dispose()
    {
        // The material's maps belong to raylib's defaults; only the shader is ours to free.
        Raylib.UnloadShader(Shader);
    }
}
