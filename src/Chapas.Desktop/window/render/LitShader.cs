using System.Numerics;
using Raylib_cs;

namespace Chapas.Desktop.Window;

/// <summary>
/// Lights solid things (pieces, the ball, boxes) with one fixed light from above left on the
/// viewer's side, a soft fill and a highlight. A face turned to a camera that looks down +z
/// keeps its true colour, so flags read exactly as painted. Colours are premultiplied.
/// Round outlines fade out over their last pixel, where the surface turns away from the viewer:
/// smooth edges even where the window has no multisampling (a virtual display has none).
/// </summary>
internal sealed class LitShader
{
    /// <summary>Share of the light that depends on the surface's angle; the rest is fill.</summary>
    public const float Diffuse = 0.45f;

    // The light comes from the upper left, in front of the pitch (engine z toward the viewer is
    // negative, so in Raylib's mirrored frame it is positive).
    private static readonly Vector3 TowardLight = Vector3.Normalize(new Vector3(-0.35f, 0.45f, 1f));

    private const string VertexSource = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform mat4 matNormal;
        out vec3 fragPosition;
        out vec2 fragTexCoord;
        out vec3 fragNormal;
        out float fragFace;
        void main()
        {
            fragTexCoord = vertexTexCoord;
            fragFace = vertexColor.r;
            fragPosition = vec3(matModel * vec4(vertexPosition, 1.0));
            fragNormal = normalize(vec3(matNormal * vec4(vertexNormal, 0.0)));
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    private const string FragmentSource = """
        #version 330
        in vec3 fragPosition;
        in vec2 fragTexCoord;
        in vec3 fragNormal;
        in float fragFace;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        uniform vec4 rimColor;
        uniform vec3 towardLight;
        uniform vec4 viewer;
        uniform vec4 highlight;
        uniform float fill;
        uniform float diffuse;
        out vec4 finalColor;
        void main()
        {
            vec3 normal = normalize(fragNormal);
            vec3 towardViewer = normalize(viewer.w > 0.5 ? viewer.xyz - fragPosition : viewer.xyz);
            float facing = dot(normal, towardViewer);
            float edge = clamp(facing / max(fwidth(facing), 1e-4), 0.0, 1.0);
            if (edge < 0.02)
            {
                discard;
            }

            vec4 base = mix(rimColor, texture(texture0, fragTexCoord) * colDiffuse, fragFace);
            vec2 shineOf = mix(highlight.zw, highlight.xy, fragFace);
            float shade = fill + diffuse * max(dot(normal, towardLight), 0.0);
            vec3 halfway = normalize(towardLight + towardViewer);
            float shine = shineOf.x * pow(max(dot(normal, halfway), 0.0), shineOf.y);
            finalColor = vec4(base.rgb * shade + vec3(shine) * base.a, base.a) * edge;
        }
        """;

    private readonly int viewerLocation;
    private readonly int highlightLocation;
    private readonly int rimLocation;

    private LitShader(Shader shader)
    {
        Shader = shader;
        viewerLocation = Raylib.GetShaderLocation(shader, "viewer");
        highlightLocation = Raylib.GetShaderLocation(shader, "highlight");
        rimLocation = Raylib.GetShaderLocation(shader, "rimColor");
        float fill = 1f - Diffuse * Vector3.Dot(Vector3.UnitZ, TowardLight);
        Raylib.SetShaderValue(shader, Raylib.GetShaderLocation(shader, "towardLight"), TowardLight, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(shader, Raylib.GetShaderLocation(shader, "fill"), fill, ShaderUniformDataType.Float);
        Raylib.SetShaderValue(shader, Raylib.GetShaderLocation(shader, "diffuse"), Diffuse, ShaderUniformDataType.Float);
    }

    public Shader Shader { get; }

    /// <summary>Compiles the shader; a machine that cannot gets Raylib's unlit one and still draws.</summary>
    public static LitShader Load() => new(Raylib.LoadShaderFromMemory(VertexSource, FragmentSource));

    /// <summary>
    /// Where the viewer is, in Raylib's frame: for an orthographic camera the direction toward
    /// it (the same everywhere), for a perspective one its position.
    /// </summary>
    public void SetViewer(bool orthographic, Vector3 towardOrAt) =>
        Raylib.SetShaderValue(Shader, viewerLocation, new Vector4(towardOrAt, orthographic ? 0f : 1f), ShaderUniformDataType.Vec4);

    /// <summary>
    /// For the next draw: strength and tightness of the highlight on faces (x, y) and on rims
    /// (z, w), and the rim's premultiplied colour. Vertices marked as face show the texture
    /// tinted by the material colour; the others show the rim colour.
    /// </summary>
    public void SetSurface(Vector4 highlight, Vector4 rimColour)
    {
        Raylib.SetShaderValue(Shader, highlightLocation, highlight, ShaderUniformDataType.Vec4);
        Raylib.SetShaderValue(Shader, rimLocation, rimColour, ShaderUniformDataType.Vec4);
    }
}
