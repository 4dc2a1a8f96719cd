using System.Numerics;
using Raylib_cs;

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
        void main()
        {
            vec3 n = normalize(vec3(matNormal * vec4(vertexNormal, 0.0)));
            // Sky light from above, ground bounce from below, and the sun.
            float hemi = 0.5 + 0.5 * n.y;
            float sun = max(dot(n, -lightDirection), 0.0);
            // Meshes without their own vertex colours read white here.
            vec4 base = colDiffuse * vertexColor * vec4(vec3(mix(1.0, 0.38 + 0.17 * hemi + 0.62 * sun, lit)), 1.0);
            // A little haze far away keeps the distance from looking like cut card.
            vec3 position = vec3(matModel * vec4(vertexPosition, 1.0));
            float h = clamp((length(position - viewPosition) - haze.x) / haze.y, 0.0, haze.z);
        #ifdef TEXTURED
            fragTexCoord = vertexTexCoord;
            // The picture's colour is faded by the same share, so the pixel takes one multiply and one add.
            fragColor = vec4(base.rgb * (1.0 - h), base.a);
            fragFog = fogColour.rgb * h;
        #else
            fragColor = vec4(mix(base.rgb, fogColour.rgb, h), base.a);
        #endif
            gl_Position = mvp * vec4(vertexPosition, 1.0);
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

    private readonly Program plain, textured;

    public LightingShader()
    {
        plain = new Program("#version 330\n" + VertexCode, PlainFragmentCode);
        textured = new Program("#version 330\n#define TEXTURED\n" + VertexCode, TexturedFragmentCode);
    }

    /// <summary>The program for meshes in plain (vertex and material) colours.</summary>
    public Shader Plain => plain.Shader;

    /// <summary>The program for meshes showing a picture.</summary>
    public Shader Textured => textured.Shader;

    public bool IsValid => plain.IsValid && textured.IsValid;

    /// <summary>Per frame: the light and the eye, both already in the drawing frame.</summary>
    /// <param name="haze">Where the haze starts (metres from the eye), over how many metres it thickens, and its strongest share.</param>
    public void SetScene(Vector3 lightDirection, Vector3 viewPosition, Vector4 fog, Vector3 haze)
    {
        var l = Vector3.Normalize(lightDirection);
        plain.SetScene(l, viewPosition, fog, haze);
        textured.SetScene(l, viewPosition, fog, haze);
    }

    /// <summary>Whether the program about to draw lights its mesh or shows its colours as they are.</summary>
    public void SetLit(bool textures, bool isLit) => (textures ? textured : plain).SetLit(isLit);

    public void Dispose()
    {
        plain.Dispose();
        textured.Dispose();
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
