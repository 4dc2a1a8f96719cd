using System.Numerics;
using Raylib_cs;

namespace Torvane2.Desktop.Rendering;

/// <summary>One directional light and an ambient term; unlit surfaces show their colour as it is.</summary>
public sealed class LightingShader : IDisposable
{
    private const string VertexCode = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform mat4 matNormal;
        out vec2 fragTexCoord;
        out vec3 fragNormal;
        out vec3 fragPosition;
        out vec4 fragColor;
        void main()
        {
            fragTexCoord = vertexTexCoord;
            fragColor = vertexColor;
            fragNormal = normalize(vec3(matNormal * vec4(vertexNormal, 0.0)));
            fragPosition = vec3(matModel * vec4(vertexPosition, 1.0));
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    private const string FragmentCode = """
        #version 330
        in vec2 fragTexCoord;
        in vec3 fragNormal;
        in vec3 fragPosition;
        in vec4 fragColor;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        uniform vec3 lightDirection;
        uniform vec3 viewPosition;
        uniform vec4 fogColour;
        uniform float lit;
        out vec4 finalColor;
        void main()
        {
            // Meshes without their own vertex colours read white here.
            vec4 base = texture(texture0, fragTexCoord) * colDiffuse * fragColor;
            vec3 n = normalize(fragNormal);
            if (!gl_FrontFacing) n = -n;
            // Sky light from above, ground bounce from below, and the sun.
            float hemi = 0.5 + 0.5 * n.y;
            float sun = max(dot(n, -lightDirection), 0.0);
            vec3 shaded = base.rgb * (0.38 + 0.17 * hemi + 0.62 * sun);
            vec3 colour = mix(base.rgb, shaded, lit);
            // A little haze far away keeps the distance from looking like cut card.
            float dist = length(fragPosition - viewPosition);
            float haze = clamp((dist - 120.0) / 500.0, 0.0, 0.45);
            finalColor = vec4(mix(colour, fogColour.rgb, haze), base.a);
        }
        """;

    private readonly int lightLoc, litLoc, viewLoc, fogLoc;

    public LightingShader()
    {
        Shader = Raylib.LoadShaderFromMemory(VertexCode, FragmentCode);
        lightLoc = Raylib.GetShaderLocation(Shader, "lightDirection");
        litLoc = Raylib.GetShaderLocation(Shader, "lit");
        viewLoc = Raylib.GetShaderLocation(Shader, "viewPosition");
        fogLoc = Raylib.GetShaderLocation(Shader, "fogColour");
    }

    public Shader Shader { get; }

    public bool IsValid => Shader.Id != 0 && Raylib.IsShaderValid(Shader);

    /// <summary>Per frame: the light and the eye, both already in the drawing frame.</summary>
    public void SetScene(Vector3 lightDirection, Vector3 viewPosition, Vector4 fog)
    {
        var l = Vector3.Normalize(lightDirection);
        Raylib.SetShaderValue(Shader, lightLoc, l, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, viewLoc, viewPosition, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, fogLoc, fog, ShaderUniformDataType.Vec4);
    }

    public void SetLit(bool isLit) => Raylib.SetShaderValue(Shader, litLoc, isLit ? 1f : 0f, ShaderUniformDataType.Float);

    public void Dispose() => Raylib.UnloadShader(Shader);
}
