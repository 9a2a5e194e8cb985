/*
 * Compiles the shader source of one feature set, looks up its uniform locations once, and keeps a
 * copy of the values last sent. SurfaceShaders.For calls Use and then SetSurface before each batch
 * is drawn, so the program holds the right frame and material values when the scene renderer
 * enables it. The copies stand for what the graphics card holds, so setting these uniforms
 * anywhere else would make later comparisons skip a needed upload.
 */
using Raylib_cs;
using System.Numerics;

namespace Stackway.Engine;

/// <summary>
/// One compiled variant of the lighting shader. Remembers what it last uploaded, so a uniform is only sent when its
/// value changes.
/// </summary>
internal sealed class SurfaceProgram : IDisposable
{
    private readonly int mvp, lightDir, lightColor, ambient, emissive, viewPos, fogColor, fogRange, time, shininess;
    private SceneValues scene;
    /// <summary>
    /// False until the first Use, which then sends without comparing against the still default
    /// scene.
    /// </summary>
    private bool sceneSent;
    /// <summary>
    /// NaN compares unequal to everything, itself included, so the first SetSurface sends its value
    /// whatever it is.
    /// </summary>
    private Vector3 lastEmissive = new(float.NaN);
    private float lastShininess = float.NaN;

    public SurfaceProgram(SurfaceFeatures features)
    {
        var (vertex, fragment) = SurfaceShaderSource.For(features);
        Shader = Raylib.LoadShaderFromMemory(vertex, fragment);
        if (!Raylib.IsShaderValid(Shader))
            throw new InvalidOperationException($"the lighting shader ({features}) did not compile: the graphics driver needs OpenGL 3.3");
        // A name that is not an active uniform gives -1, which the senders skip: with Lit alone,
        // viewPos, fogColor, fogRange, time and shininess are all -1.
        mvp = Raylib.GetShaderLocation(Shader, "mvp");
        lightDir = Raylib.GetShaderLocation(Shader, "lightDir");
        lightColor = Raylib.GetShaderLocation(Shader, "lightColor");
        ambient = Raylib.GetShaderLocation(Shader, "ambient");
        emissive = Raylib.GetShaderLocation(Shader, "emissive");
        viewPos = Raylib.GetShaderLocation(Shader, "viewPos");
        fogColor = Raylib.GetShaderLocation(Shader, "fogColor");
        fogRange = Raylib.GetShaderLocation(Shader, "fogRange");
        time = Raylib.GetShaderLocation(Shader, "time");
        shininess = Raylib.GetShaderLocation(Shader, "shininess");
    }

    public Shader Shader { get; }

    /// <summary>Sends the frame's values this variant reads that differ from what it has.</summary>
    public void Use(in SceneValues values)
    {
        bool all = !sceneSent;
        sceneSent = true;
        Send(lightDir, values.LightDirection, scene.LightDirection, all);
        Send(lightColor, values.LightColor, scene.LightColor, all);
        Send(ambient, values.Ambient, scene.Ambient, all);
        Send(viewPos, values.CameraPosition, scene.CameraPosition, all);
        Send(fogColor, values.FogColor, scene.FogColor, all);
        if (fogRange >= 0 && (all || values.FogRange != scene.FogRange))
            Raylib.SetShaderValue(Shader, fogRange, values.FogRange, ShaderUniformDataType.Vec2);
        // Needs no location check, because the vertex source uses mvp in every variant. A second
        // batch of the same variant in one frame finds it equal and sends nothing.
        if (all || values.Mvp != scene.Mvp)
            Raylib.SetShaderValueMatrix(Shader, mvp, values.Mvp);
        if (time >= 0 && (all || values.Seconds != scene.Seconds))
            Raylib.SetShaderValue(Shader, time, values.Seconds, ShaderUniformDataType.Float);
        // Replaced only after all comparisons, which need the previous values; fields this variant
        // does not read are stored too.
        scene = values;
    }

    /// <summary>Sends a material's own values where they differ from the last batch drawn with this variant.</summary>
    public void SetSurface(Material surface)
    {
        var e = new Vector3(surface.Emissive.R, surface.Emissive.G, surface.Emissive.B);
        if (e != lastEmissive)
        {
            Raylib.SetShaderValue(Shader, emissive, e, ShaderUniformDataType.Vec3);
            lastEmissive = e;
        }
        if (shininess >= 0 && surface.Shininess != lastShininess)
        {
            Raylib.SetShaderValue(Shader, shininess, surface.Shininess, ShaderUniformDataType.Float);
            lastShininess = surface.Shininess;
        }
    }

    private void Send(int location, Vector3 value, Vector3 sent, bool always)
    {
        if (location >= 0 && (always || value != sent))
            Raylib.SetShaderValue(Shader, location, value, ShaderUniformDataType.Vec3);
    }

    public void Dispose()
    {
        Raylib.UnloadShader(Shader);
    }
}

/// <summary>The values every variant may read that hold for a whole frame.</summary>
internal readonly record struct SceneValues(
    Vector3 LightDirection,
    Vector3 LightColor,
    Vector3 Ambient,
    Vector3 CameraPosition,
    Vector3 FogColor,
    Vector2 FogRange,
    float Seconds,
    Matrix4x4 Mvp);
