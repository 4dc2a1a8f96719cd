using System.Numerics;
using Raylib_cs;

namespace Torvane2.Desktop.Rendering;

/// <summary>One directional light and an ambient term; unlit surfaces show their colour as it is.</summary>
public sealed class LightingShader : IDisposable
{
    // The light and the haze are worked out per vertex and only blended per pixel: every surface of the
    // scene is flat or nearly so, and on a machine without a graphics card the cost of a frame is the
    // cost of its pixels, so each pixel does no more than a texture read and two blends.
    private const string VertexCode = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform mat4 matNormal;
        uniform vec3 lightDirection;
        uniform vec3 viewPosition;
        uniform float lit;
        uniform vec3 haze;
        out vec2 fragTexCoord;
        out vec4 fragColor;
        out float fragHaze;
        void main()
        {
            fragTexCoord = vertexTexCoord;
            vec3 n = normalize(vec3(matNormal * vec4(vertexNormal, 0.0)));
            // Sky light from above, ground bounce from below, and the sun.
            float hemi = 0.5 + 0.5 * n.y;
            float sun = max(dot(n, -lightDirection), 0.0);
            // The shade rides on the vertex colour: one value fewer for every pixel to interpolate.
            fragColor = vertexColor * vec4(vec3(mix(1.0, 0.38 + 0.17 * hemi + 0.62 * sun, lit)), 1.0);
            // A little haze far away keeps the distance from looking like cut card.
            vec3 position = vec3(matModel * vec4(vertexPosition, 1.0));
            fragHaze = clamp((length(position - viewPosition) - haze.x) / haze.y, 0.0, haze.z);
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    private const string FragmentCode = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        in float fragHaze;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        uniform vec4 fogColour;
        out vec4 finalColor;
        void main()
        {
            // Meshes without their own vertex colours read white here.
            vec4 base = texture(texture0, fragTexCoord) * colDiffuse * fragColor;
            finalColor = vec4(mix(base.rgb, fogColour.rgb, fragHaze), base.a);
        }
        """;

    private readonly int lightLoc, litLoc, viewLoc, fogLoc, hazeLoc;

    public LightingShader()
    {
        Shader = Raylib.LoadShaderFromMemory(VertexCode, FragmentCode);
        lightLoc = Raylib.GetShaderLocation(Shader, "lightDirection");
        litLoc = Raylib.GetShaderLocation(Shader, "lit");
        viewLoc = Raylib.GetShaderLocation(Shader, "viewPosition");
        fogLoc = Raylib.GetShaderLocation(Shader, "fogColour");
        hazeLoc = Raylib.GetShaderLocation(Shader, "haze");
    }

    public Shader Shader { get; }

    public bool IsValid => Shader.Id != 0 && Raylib.IsShaderValid(Shader);

    /// <summary>Per frame: the light and the eye, both already in the drawing frame.</summary>
    /// <param name="haze">Where the haze starts (metres from the eye), over how many metres it thickens, and its strongest share.</param>
    public void SetScene(Vector3 lightDirection, Vector3 viewPosition, Vector4 fog, Vector3 haze)
    {
        Raylib.SetShaderValue(Shader, hazeLoc, haze, ShaderUniformDataType.Vec3);
        var l = Vector3.Normalize(lightDirection);
        Raylib.SetShaderValue(Shader, lightLoc, l, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, viewLoc, viewPosition, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, fogLoc, fog, ShaderUniformDataType.Vec4);
    }

    public void SetLit(bool isLit) => Raylib.SetShaderValue(Shader, litLoc, isLit ? 1f : 0f, ShaderUniformDataType.Float);

    public void Dispose() => Raylib.UnloadShader(Shader);
}
