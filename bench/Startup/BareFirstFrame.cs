using Raylib_cs;
using System.Numerics;

namespace Stackway.Bench;

/// <summary>
/// What the bare window draws, in straight raylib: a frame of the same kind as the game's first (the lobby of level 1).
/// It compiles one lighting shader (a directional light, ambient and fog) and loads the interface font as the game
/// does (DejaVu Sans Bold at 64 px, the same codepoints, bilinear); then per frame: the sky gradient; a ground slab
/// and a water plane that fill the lower part of the frame and a stack of blocks, 43 instances of one cube mesh in 17
/// instanced draws, as the game's first frame has; and the interface: two rounded panels and three buttons (each a
/// face over a darker lip), a coin, and eight lines of text, each outlined in eight passes under its fill as the game's
/// labels are.
/// </summary>
internal sealed unsafe class BareFirstFrame : IDisposable
{
    private const int Draws = 17;
    private const int Instances = 43;
    private const string FontPath = "/usr/share/fonts/truetype/dejavu/DejaVuSans-Bold.ttf";

    private const string VertexSource = """
        #version 330
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        in mat4 instanceTransform;
        uniform mat4 mvp;
        out vec3 normal;
        out vec3 world;
        void main()
        {
            vec4 w = instanceTransform * vec4(vertexPosition, 1.0);
            world = w.xyz;
            normal = mat3(instanceTransform) * vertexNormal;
            gl_Position = mvp * w;
        }
        """;

    private const string FragmentSource = """
        #version 330
        in vec3 normal;
        in vec3 world;
        uniform vec4 tint;
        uniform vec3 lightDir;
        uniform vec3 ambient;
        uniform vec3 fogColor;
        out vec4 finalColor;
        void main()
        {
            float diffuse = max(dot(normalize(normal), -lightDir), 0.0);
            float fog = clamp((length(world) - 30.0) / 60.0, 0.0, 1.0);
            finalColor = vec4(mix(tint.rgb * (ambient + vec3(diffuse)), fogColor, fog), tint.a);
        }
        """;

    private static readonly string[] lines = ["Hold to build a bridge", "Level 1", "Sunny", "Backpack 20 · Lives 1", "PLAY", "0", ">"];

    private readonly Shader shader;
    private readonly Material material;
    private readonly Mesh cube;
    private readonly Font font;
    private readonly bool ownsFont;
    private readonly int tintLoc;
    private readonly (Vector4 color, Matrix4x4[] transforms)[] draws = new (Vector4, Matrix4x4[])[Draws];

    public BareFirstFrame()
    {
        shader = Raylib.LoadShaderFromMemory(VertexSource, FragmentSource);
        if (!Raylib.IsShaderValid(shader))
            throw new InvalidOperationException("the bare window's shader did not compile");
        shader.Locs[(int)ShaderLocationIndex.MatrixMvp] = Raylib.GetShaderLocation(shader, "mvp");
        shader.Locs[(int)ShaderLocationIndex.MatrixModel] = Raylib.GetShaderLocationAttrib(shader, "instanceTransform");
        tintLoc = Raylib.GetShaderLocation(shader, "tint");
        Raylib.SetShaderValue(shader, Raylib.GetShaderLocation(shader, "lightDir"), Vector3.Normalize(new Vector3(-0.4f, -1f, 0.6f)), ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(shader, Raylib.GetShaderLocation(shader, "ambient"), new Vector3(0.45f), ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(shader, Raylib.GetShaderLocation(shader, "fogColor"), new Vector3(0.81f, 0.92f, 0.98f), ShaderUniformDataType.Vec3);
        material = Raylib.LoadMaterialDefault();
        material.Shader = shader;
        cube = Raylib.GenMeshCube(1f, 1f, 1f);
        int[] codepoints = Codepoints();
        ownsFont = File.Exists(FontPath);
        font = ownsFont ? Raylib.LoadFontEx(FontPath, 64, codepoints, codepoints.Length) : Raylib.GetFontDefault();
        Raylib.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
        LayOut();
    }

    /// <summary>The ground and the water, then blocks stacked on the ground: 43 instances in 17 draws.</summary>
    private void LayOut()
    {
        int placed = 0;
        for (int d = 0; d < Draws; d++)
        {
            int count = d < 2 ? 1 : (Instances - 2 - placed) / (Draws - d);
            var transforms = new Matrix4x4[count];
            for (int i = 0; i < count; i++)
            {
                var world = d switch
                {
                    0 => Matrix4x4.CreateScale(8f, 1f, 60f) * Matrix4x4.CreateTranslation(0f, -0.5f, 20f),
                    1 => Matrix4x4.CreateScale(120f, 0.2f, 120f) * Matrix4x4.CreateTranslation(0f, -1.2f, 30f),
                    _ => Matrix4x4.CreateScale(0.9f, 0.3f, 0.6f) * Matrix4x4.CreateTranslation((d % 3 - 1) * 0.9f, 0.2f + (placed + i) * 0.32f, 3f + d % 4),
                };
                transforms[i] = Matrix4x4.Transpose(world);
            }
            if (d >= 2)
                placed += count;
            var color = d switch { 0 => new Vector4(0.45f, 0.85f, 0.35f, 1f), 1 => new Vector4(0.25f, 0.65f, 0.88f, 1f), _ => new Vector4(0.95f, 0.72f, 0.2f, 1f) };
            draws[d] = (color, transforms);
        }
    }

    /// <summary>One whole frame: sky, the 3D pass, the interface, present.</summary>
    public void DrawFrame()
    {
        int w = Raylib.GetScreenWidth(), h = Raylib.GetScreenHeight();
        Raylib.BeginDrawing();
        Raylib.ClearBackground(new Color(95, 180, 240, 255));
        Raylib.DrawRectangleGradientV(0, 0, w, h, new Color(95, 180, 240, 255), new Color(207, 234, 251, 255));
        var camera = new Camera3D(new Vector3(0f, 7f, -7f), new Vector3(0f, 1.5f, 4f), Vector3.UnitY, 45f, CameraProjection.Perspective);
        Raylib.BeginMode3D(camera);
        foreach (var (color, transforms) in draws)
        {
            Raylib.SetShaderValue(shader, tintLoc, color, ShaderUniformDataType.Vec4);
            fixed (Matrix4x4* p = transforms)
                Raylib.DrawMeshInstanced(cube, material, p, transforms.Length);
        }
        Raylib.EndMode3D();
        DrawInterface(w);
        Raylib.EndDrawing();
    }

    private void DrawInterface(int w)
    {
        Raylib.DrawRectangleRounded(new Rectangle(20, 30, 170, 55), 0.6f, 8, new Color(40, 60, 90, 200));
        Raylib.DrawCircle(48, 57, 20, new Color(240, 180, 30, 255));
        Raylib.DrawRing(new Vector2(48, 57), 14, 18, 0, 360, 36, new Color(200, 140, 20, 255));
        Button(new Rectangle(455, 25, 65, 70), new Color(50, 120, 230, 255));
        Button(new Rectangle(448, 505, 75, 75), new Color(50, 120, 230, 255));
        Raylib.DrawRectangleRounded(new Rectangle(110, 683, 320, 85), 0.3f, 8, new Color(40, 90, 50, 200));
        Button(new Rectangle(115, 785, 310, 95), new Color(50, 190, 100, 255));
        Outlined("STACKWAY", 56, new Vector2(w / 2f, 160), new Color(255, 240, 190, 255));
        for (int i = 0; i < lines.Length; i++)
        {
            float fontSize = i == 1 || i == 4 ? 38 : 26;
            float y = i switch { 0 => 224, 1 => 272, 2 => 708, 3 => 745, 4 => 830, 5 => 57, _ => 541 };
            float x = i switch { 5 => 87, 6 => 485, _ => w / 2f };
            Outlined(lines[i], fontSize, new Vector2(x, y), Color.White);
        }
    }

    /// <summary>A button as the game draws one: a darker lip just below a rounded face.</summary>
    private static void Button(Rectangle face, Color color)
    {
        var lip = new Color((byte)(color.R * 0.55f), (byte)(color.G * 0.55f), (byte)(color.B * 0.55f), color.A);
        Raylib.DrawRectangleRounded(face with { Y = face.Y + 12 }, 0.5f, 8, lip);
        Raylib.DrawRectangleRounded(face, 0.5f, 8, color);
    }

    /// <summary>A line centred on <paramref name="centre"/>, outlined in eight passes under its fill, as the game's labels are.</summary>
    private void Outlined(string text, float fontSize, Vector2 centre, Color color)
    {
        var at = centre - Raylib.MeasureTextEx(font, text, fontSize, 1f) / 2;
        float width = MathF.Max(3f, fontSize / 14f);
        var outline = new Color(0, 0, 0, 180);
        for (int dx = -1; dx <= 1; dx++)
            for (int dy = -1; dy <= 1; dy++)
                if (dx != 0 || dy != 0)
                    Raylib.DrawTextEx(font, text, at + new Vector2(dx, dy) * width, fontSize, 1f, outline);
        Raylib.DrawTextEx(font, text, at, fontSize, 1f, color);
    }

    /// <summary>The codepoints the game's font atlas holds.</summary>
    private static int[] Codepoints()
    {
        var list = new List<int>();
        for (int c = 32; c < 127; c++)
            list.Add(c);
        for (int c = 160; c < 384; c++)
            list.Add(c);
        foreach (char c in "×÷•…–—‘’‚“”„€₩£¥←↑→↓★☆♥♪✓✔✕✖↻⟳∞≈≠≤≥±")
            list.Add(c);
        return list.ToArray();
    }

    public void Dispose()
    {
        if (ownsFont)
            Raylib.UnloadFont(font);
        Raylib.UnloadMesh(cube);
        Raylib.UnloadShader(shader);
    }
}
