namespace Stackway.Engine;

/// <summary>
/// The GLSL of the lighting shader, one source for every variant: a variant is the source with a define per feature.
/// Every mesh is drawn instanced; each instance's colour rides in the unused bottom row of its transform.
/// </summary>
internal static class SurfaceShaderSource
{
    private const string Vertex = """
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        // One location in every variant, where the instance buffer is bound for each draw.
        layout(location = 8) in mat4 instanceTransform;
        uniform mat4 mvp;
        flat out vec4 fragTint;
        #ifdef NORMALS
        out vec3 fragNormal;
        #endif
        #ifdef WORLD
        out vec3 fragWorld;
        #endif
        void main()
        {
            // The buffer holds the batch's matrices as raylib lays them out in memory, so each attribute column
            // is a row of the transform.
            mat4 m = transpose(instanceTransform);
            fragTint = vec4(m[0][3], m[1][3], m[2][3], m[3][3]);
            mat3 basis = mat3(m);
            vec3 world = basis * vertexPosition + m[3].xyz;
        #ifdef NORMALS
            // Cofactors are the inverse transpose times the determinant: the sign keeps mirrored normals outwards,
            // and the fragment's normalize removes the scale.
            mat3 cofactors = mat3(cross(basis[1], basis[2]), cross(basis[2], basis[0]), cross(basis[0], basis[1]));
            fragNormal = cofactors * vertexNormal * sign(dot(basis[0], cofactors[0]));
        #endif
        #ifdef WORLD
            fragWorld = world;
        #endif
            gl_Position = mvp * vec4(world, 1.0);
        }
        """;

    private const string Fragment = """
        flat in vec4 fragTint;
        #ifdef NORMALS
        in vec3 fragNormal;
        #endif
        #ifdef WORLD
        in vec3 fragWorld;
        #endif
        uniform vec3 emissive;
        #ifdef LIT
        uniform vec3 ambient;
        #endif
        #if defined(LIT) || defined(SPECULAR)
        uniform vec3 lightDir;
        uniform vec3 lightColor;
        #endif
        #if defined(SPECULAR) || defined(FOG)
        uniform vec3 viewPos;
        #endif
        #ifdef SPECULAR
        uniform float shininess;
        #endif
        #ifdef RIPPLES
        uniform float time;
        #endif
        #ifdef FOG
        uniform vec3 fogColor;
        uniform vec2 fogRange;
        #endif
        out vec4 finalColor;
        void main()
        {
            vec3 c = fragTint.rgb;
        #ifdef NORMALS
            vec3 n = normalize(fragNormal);
        #endif
        #ifdef LIT
            c *= ambient + lightColor * max(dot(n, -lightDir), 0.0);
        #endif
            c += emissive;
        #ifdef RIPPLES
            // One sine of drifting bands with light crests: per pixel, so it is kept to a single one, and
            // materials that fill the screen (the open sea) go without.
            vec2 p = fragWorld.xz;
            float w = sin(p.y * 1.3 + p.x * 0.45 - time * 1.4);
            c = c * (1.0 + 0.05 * w) + vec3(0.1) * smoothstep(0.85, 1.0, w);
        #endif
        #ifdef SPECULAR
            vec3 h = normalize(normalize(viewPos - fragWorld) - lightDir);
            c += lightColor * pow(max(dot(n, h), 0.0), shininess);
        #endif
        #ifdef FOG
            float f = clamp((length(fragWorld - viewPos) - fogRange.x) / max(fogRange.y - fogRange.x, 0.001), 0.0, 1.0);
            c = mix(c, fogColor, f);
        #endif
            finalColor = vec4(c, fragTint.a);
        }
        """;

    public static (string Vertex, string Fragment) For(SurfaceFeatures features)
    {
        var defines = "#version 330\n";
        if (features.HasFlag(SurfaceFeatures.Lit))
            defines += "#define LIT\n";
        if (features.HasFlag(SurfaceFeatures.Specular))
            defines += "#define SPECULAR\n";
        if (features.HasFlag(SurfaceFeatures.Ripples))
            defines += "#define RIPPLES\n";
        if (features.HasFlag(SurfaceFeatures.Fog))
            defines += "#define FOG\n";
        if ((features & (SurfaceFeatures.Lit | SurfaceFeatures.Specular)) != 0)
            defines += "#define NORMALS\n";
        if ((features & (SurfaceFeatures.Specular | SurfaceFeatures.Ripples | SurfaceFeatures.Fog)) != 0)
            defines += "#define WORLD\n";
        return (defines + Vertex, defines + Fragment);
    }
}
