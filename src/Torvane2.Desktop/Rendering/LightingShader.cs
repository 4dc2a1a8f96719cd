using System.Numerics;
using Raylib_cs;
using Torvane2.Desktop.Figures;

namespace Torvane2.Desktop.Rendering;

/// <summary>
/// One directional light and an ambient term; unlit surfaces show their colour as it is. Two
/// programs share the lighting: one for meshes in plain colours and one for textured meshes.
/// </summary>
public sealed class LightingShader : IDisposable
{
    // The light, the colour and the haze are all worked out per vertex: every surface of the scene is
    // flat or nearly so, and each piece is one colour, so a colour faded into the haze at the corners
    // and blended across is the colour faded pixel by pixel. On a machine without a graphics card the
    // cost of a frame is the cost of its pixels: a plain pixel only takes its blended colour, with no
    // texture read (a plain mesh would read the library's one white pixel) and no blend of its own.
    private const string VertexCode = """
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform mat4 matNormal;
        uniform vec4 colDiffuse;
        uniform vec3 lightDirection;
        uniform vec3 viewPosition;
        uniform float lit;
        uniform vec3 haze;
        uniform vec4 fogColour;
        out vec4 fragColor;
        #ifdef TEXTURED
        in vec2 vertexTexCoord;
        out vec2 fragTexCoord;
        out vec3 fragFog;
        #endif
        #ifdef POSED
        // Each vertex follows one bone (x) and takes one paint (y).
        in vec2 vertexTexCoord;
        uniform vec4 bones[BONE_ROWS];
        uniform vec4 paints[PAINTS];
        #endif
        void main()
        {
        #ifdef POSED
            int b = 3 * int(vertexTexCoord.x + 0.5);
            vec4 v = vec4(vertexPosition, 1.0);
            vec3 position = vec3(dot(bones[b], v), dot(bones[b + 1], v), dot(bones[b + 2], v));
            vec3 n = normalize(vec3(dot(bones[b].xyz, vertexNormal), dot(bones[b + 1].xyz, vertexNormal), dot(bones[b + 2].xyz, vertexNormal)));
            vec4 colour = paints[int(vertexTexCoord.y + 0.5)];
        #else
            vec3 position = vec3(matModel * vec4(vertexPosition, 1.0));
            vec3 n = normalize(vec3(matNormal * vec4(vertexNormal, 0.0)));
            vec4 colour = vertexColor;
        #endif
            // Sky light from above, ground bounce from below, and the sun.
            float hemi = 0.5 + 0.5 * n.y;
            float sun = max(dot(n, -lightDirection), 0.0);
            // Meshes without their own vertex colours read white here.
            vec4 base = colDiffuse * colour * vec4(vec3(mix(1.0, 0.38 + 0.17 * hemi + 0.62 * sun, lit)), 1.0);
            // A little haze far away keeps the distance from looking like cut card.
            float h = clamp((length(position - viewPosition) - haze.x) / haze.y, 0.0, haze.z);
        #ifdef TEXTURED
            fragTexCoord = vertexTexCoord;
            // The picture's colour is faded by the same share, so the pixel takes one multiply and one add.
            fragColor = vec4(base.rgb * (1.0 - h), base.a);
            fragFog = fogColour.rgb * h;
        #else
            fragColor = vec4(mix(base.rgb, fogColour.rgb, h), base.a);
        #endif
        #ifdef POSED
            gl_Position = mvp * vec4(position, 1.0);
        #else
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        #endif
        }
        """;

    private const string PlainFragmentCode = """
        #version 330
        in vec4 fragColor;
        out vec4 finalColor;
        void main()
        {
            finalColor = fragColor;
        }
        """;

    private const string TexturedFragmentCode = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        in vec3 fragFog;
        uniform sampler2D texture0;
        out vec4 finalColor;
        void main()
        {
            vec4 picture = texture(texture0, fragTexCoord);
            finalColor = vec4(picture.rgb * fragColor.rgb + fragFog, picture.a * fragColor.a);
        }
        """;

    private readonly Program plain, textured, posed;
    private readonly int bonesLoc, paintsLoc;

    public LightingShader()
    {
        plain = new Program("#version 330\n" + VertexCode, PlainFragmentCode);
        textured = new Program("#version 330\n#define TEXTURED\n" + VertexCode, TexturedFragmentCode);
        posed = new Program(FormattableString.Invariant(
            $"#version 330\n#define POSED\n#define BONE_ROWS {FigureSkin.PoseRowCount}\n#define PAINTS {FigurePaints.Count}\n") + VertexCode,
            PlainFragmentCode);
        bonesLoc = Raylib.GetShaderLocation(posed.Shader, "bones");
        paintsLoc = Raylib.GetShaderLocation(posed.Shader, "paints");
        // Figures are always lit.
        posed.SetLit(true);
    }

    /// <summary>The program for meshes in plain (vertex and material) colours.</summary>
    public Shader Plain => plain.Shader;

    /// <summary>The program for meshes showing a picture.</summary>
    public Shader Textured => textured.Shader;

    public bool IsValid => plain.IsValid && textured.IsValid;

    /// <summary>
    /// The program that poses a figure's body (<see cref="FigureSkin"/>) from its bones' rows and
    /// colours it from its paints, lit as the plain program lights.
    /// </summary>
    public Shader Posed => posed.Shader;

    /// <summary>Whether figures can be posed here; when not (the program failed to build), they are posed on the CPU.</summary>
    public bool PosesFigures => IsValid && posed.IsValid && bonesLoc >= 0 && paintsLoc >= 0;

    /// <summary>Before drawing a posed body: where its bones are (<see cref="FigureSkin.PoseRows"/>) and its paints' colours.</summary>
    public unsafe void SetPose(ReadOnlySpan<Vector4> boneRows, ReadOnlySpan<Vector4> paints)
    {
        fixed (Vector4* rows = boneRows)
            Raylib.SetShaderValueV(posed.Shader, bonesLoc, rows, ShaderUniformDataType.Vec4, FigureSkin.PoseRowCount);
        fixed (Vector4* colours = paints)
            Raylib.SetShaderValueV(posed.Shader, paintsLoc, colours, ShaderUniformDataType.Vec4, FigurePaints.Count);
    }

    /// <summary>Per frame: the light and the eye, both already in the drawing frame.</summary>
    /// <param name="haze">Where the haze starts (metres from the eye), over how many metres it thickens, and its strongest share.</param>
    public void SetScene(Vector3 lightDirection, Vector3 viewPosition, Vector4 fog, Vector3 haze)
    {
        var l = Vector3.Normalize(lightDirection);
        plain.SetScene(l, viewPosition, fog, haze);
        textured.SetScene(l, viewPosition, fog, haze);
        posed.SetScene(l, viewPosition, fog, haze);
    }

    /// <summary>Whether the program about to draw lights its mesh or shows its colours as they are.</summary>
    public void SetLit(bool textures, bool isLit) => (textures ? textured : plain).SetLit(isLit);

    public void Dispose()
    {
        plain.Dispose();
        textured.Dispose();
        posed.Dispose();
    }

    private sealed class Program : IDisposable
    {
        private readonly int lightLoc, litLoc, viewLoc, fogLoc, hazeLoc;
        private float litNow = -1f;

        public Program(string vertex, string fragment)
        {
            Shader = Raylib.LoadShaderFromMemory(vertex, fragment);
            lightLoc = Raylib.GetShaderLocation(Shader, "lightDirection");
            litLoc = Raylib.GetShaderLocation(Shader, "lit");
            viewLoc = Raylib.GetShaderLocation(Shader, "viewPosition");
            fogLoc = Raylib.GetShaderLocation(Shader, "fogColour");
            hazeLoc = Raylib.GetShaderLocation(Shader, "haze");
        }

        public Shader Shader { get; }

        public bool IsValid => Shader.Id != 0 && Raylib.IsShaderValid(Shader) && Shader.Id != Rlgl.GetShaderIdDefault();

        public void SetScene(Vector3 lightDirection, Vector3 viewPosition, Vector4 fog, Vector3 haze)
        {
            Raylib.SetShaderValue(Shader, hazeLoc, haze, ShaderUniformDataType.Vec3);
            Raylib.SetShaderValue(Shader, lightLoc, lightDirection, ShaderUniformDataType.Vec3);
            Raylib.SetShaderValue(Shader, viewLoc, viewPosition, ShaderUniformDataType.Vec3);
            Raylib.SetShaderValue(Shader, fogLoc, fog, ShaderUniformDataType.Vec4);
        }

        public void SetLit(bool isLit)
        {
            float value = isLit ? 1f : 0f;
            if (value == litNow) return;
            litNow = value;
            Raylib.SetShaderValue(Shader, litLoc, value, ShaderUniformDataType.Float);
        }

        public void Dispose() => Raylib.UnloadShader(Shader);
    }
}
