using System.Numerics;
using Raylib_cs;

namespace BusGame.Engine.Drawing;

/// <summary>
/// Our lighting: one directional light plus ambient, per-pixel, with distance fog towards the camera's
/// background so shapes fade out before the far clip plane culls them. Texture scale and offset,
/// unlit materials and vertex colours (merged scenery) are handled here too.
/// </summary>
public sealed class LightingShader
{
    // Lighting is worked out per vertex: boxes have flat faces, so it looks the same as per pixel, and the
    // software rasteriser under Xvfb spends most of a frame in the fragment shader. Fog goes by the distance
    // along the view (the far plane culls by it too); that distance is affine in position, so it interpolates
    // exactly across big triangles (a ground plane) and only the clamp is left to each pixel.
    public const string VertexSource = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform mat4 matNormal;
        uniform vec4 uvTransform;
        uniform vec4 colDiffuse;
        uniform vec3 lightDirection;
        uniform vec3 lightColor;
        uniform vec3 ambientColor;
        uniform float unlit;
        uniform vec3 viewPosition;
        uniform vec3 viewForward;
        out vec2 fragTexCoord;
        out vec4 fragColor;
        out float fragDepth;
        void main()
        {
            fragTexCoord = vertexTexCoord * uvTransform.xy + uvTransform.zw;
            vec3 n = normalize(vec3(matNormal * vec4(vertexNormal, 0.0)));
            vec3 light = ambientColor + lightColor * max(dot(n, -lightDirection), 0.0);
            vec4 base = colDiffuse * vertexColor;
            fragColor = vec4(mix(base.rgb * light, base.rgb, unlit), base.a);
            vec3 world = vec3(matModel * vec4(vertexPosition, 1.0));
            fragDepth = dot(world - viewPosition, viewForward);
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    public const string FragmentSource = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        in float fragDepth;
        uniform sampler2D texture0;
        uniform vec3 fogColor;
        uniform vec2 fogRange;
        out vec4 finalColor;
        void main()
        {
            vec4 c = texture(texture0, fragTexCoord) * fragColor;
            float fog = clamp((fragDepth - fogRange.x) / max(fogRange.y - fogRange.x, 0.001), 0.0, 1.0);
            finalColor = vec4(mix(c.rgb, fogColor, fog), c.a);
        }
        """;

    // Untextured surfaces (most of a scene) skip the texture fetch: under software GL it is the dearest part of a pixel.
    public const string PlainFragmentSource = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        in float fragDepth;
        uniform vec3 fogColor;
        uniform vec2 fogRange;
        out vec4 finalColor;
        void main()
        {
            float fog = clamp((fragDepth - fogRange.x) / max(fogRange.y - fogRange.x, 0.001), 0.0, 1.0);
            finalColor = vec4(mix(fragColor.rgb, fogColor, fog), fragColor.a);
        }
        """;

    private readonly Program textured, plain;

    public Shader Shader => textured.Shader;
    /// <summary>The same lighting without the texture fetch, for surfaces drawn with the white texel.</summary>
    public Shader PlainShader => plain.Valid ? plain.Shader : textured.Shader;
    public bool Valid => textured.Valid;

    public LightingShader()
    {
        textured = new Program(FragmentSource);
        if (!textured.Valid) { Log.Warning("lighting shader did not compile; shapes draw unlit"); plain = textured; return; }
        plain = new Program(PlainFragmentSource);
        if (!plain.Valid) { Log.Warning("plain lighting shader did not compile; plain shapes use the textured one"); plain = textured; }
    }

    /// <summary>Light, eye and fog of one camera pass (all in raylib space).</summary>
    public void SetScene(Vector3 lightDir, Vector3 light, Vector3 ambient, Vector3 eye, Vector3 forward, Vector3 fog, Vector2 fogNearFar)
    {
        textured.SetScene(lightDir, light, ambient, eye, forward, fog, fogNearFar);
        if (plain != textured) plain.SetScene(lightDir, light, ambient, eye, forward, fog, fogNearFar);
    }

    /// <summary>Per-draw settings of the program that will draw (<paramref name="isPlain"/>: the untextured one); skips GL calls when nothing changed.</summary>
    public void SetSurface(Vector2 uvScale, Vector2 uvOffset, bool isUnlit, bool isPlain = false) =>
        (isPlain ? plain : textured).SetSurface(uvScale, uvOffset, isUnlit);

    public void Unload()
    {
        textured.Unload();
        if (plain != textured) plain.Unload();
    }

    private sealed class Program
    {
        private readonly int uvTransform, unlit, lightDirection, lightColor, ambientColor, viewPosition, viewForward, fogColor, fogRange;
        private Vector4 lastUv = new(float.NaN);
        private float lastUnlit = float.NaN;

        public Shader Shader { get; }
        public bool Valid { get; }

        public Program(string fragmentSource)
        {
            Shader = Raylib.LoadShaderFromMemory(VertexSource, fragmentSource);
            Valid = Raylib.IsShaderValid(Shader) && Shader.Id != Rlgl.GetShaderIdDefault();
            if (!Valid) return;
            int L(string name) => Raylib.GetShaderLocation(Shader, name);
            uvTransform = L("uvTransform");
            unlit = L("unlit");
            lightDirection = L("lightDirection");
            lightColor = L("lightColor");
            ambientColor = L("ambientColor");
            viewPosition = L("viewPosition");
            viewForward = L("viewForward");
            fogColor = L("fogColor");
            fogRange = L("fogRange");
        }

        public void SetScene(Vector3 lightDir, Vector3 light, Vector3 ambient, Vector3 eye, Vector3 forward, Vector3 fog, Vector2 fogNearFar)
        {
            if (!Valid) return;
            Raylib.SetShaderValue(Shader, lightDirection, lightDir, ShaderUniformDataType.Vec3);
            Raylib.SetShaderValue(Shader, lightColor, light, ShaderUniformDataType.Vec3);
            Raylib.SetShaderValue(Shader, ambientColor, ambient, ShaderUniformDataType.Vec3);
            Raylib.SetShaderValue(Shader, viewPosition, eye, ShaderUniformDataType.Vec3);
            Raylib.SetShaderValue(Shader, viewForward, forward, ShaderUniformDataType.Vec3);
            Raylib.SetShaderValue(Shader, fogColor, fog, ShaderUniformDataType.Vec3);
            Raylib.SetShaderValue(Shader, fogRange, fogNearFar, ShaderUniformDataType.Vec2);
        }

        public void SetSurface(Vector2 uvScale, Vector2 uvOffset, bool isUnlit)
        {
            if (!Valid) return;
            var uv = new Vector4(uvScale, uvOffset.X, uvOffset.Y);
            if (uv != lastUv) { Raylib.SetShaderValue(Shader, uvTransform, uv, ShaderUniformDataType.Vec4); lastUv = uv; }
            float u = isUnlit ? 1f : 0f;
            if (u != lastUnlit) { Raylib.SetShaderValue(Shader, unlit, u, ShaderUniformDataType.Float); lastUnlit = u; }
        }

        public void Unload()
        {
            if (Valid) Raylib.UnloadShader(Shader);
        }
    }
}
