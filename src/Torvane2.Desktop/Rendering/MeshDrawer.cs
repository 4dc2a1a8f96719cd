using System.Numerics;
using Raylib_cs;
using Torvane2.Platform.Core;

namespace Torvane2.Desktop.Rendering;

/// <summary>Draws a unit mesh placed by a game model matrix, in a colour, optionally textured, lit or flat.</summary>
public sealed class MeshDrawer : IDisposable
{
    private readonly LightingShader shader;
    private Material material;
    private readonly Texture2D white;
    private readonly bool ownShaders;

    public unsafe MeshDrawer(LightingShader shader)
    {
        this.shader = shader;
        material = Raylib.LoadMaterialDefault();
        ownShaders = shader.IsValid;
        white = material.Maps[(int)MaterialMapIndex.Albedo].Texture;
    }

    public unsafe void Draw(Mesh mesh, in Matrix4x4 gameWorld, Color4 colour, Texture2D? texture, bool lit)
    {
        var model = Handedness.ToRenderModel(gameWorld);
        material.Maps[(int)MaterialMapIndex.Albedo].Color = Colours.ToColor(colour);
        material.Maps[(int)MaterialMapIndex.Albedo].Texture = texture ?? white;
        if (ownShaders)
        {
            // A plain mesh goes to the program that reads no picture at all.
            bool textured = texture.HasValue;
            material.Shader = textured ? shader.Textured : shader.Plain;
            shader.SetLit(textured, lit);
        }
        // A mirroring scale turns a mesh inside out; show both faces rather than none.
        bool flipped = gameWorld.GetDeterminant() < 0;
        if (flipped) Rlgl.DisableBackfaceCulling();
        Raylib.DrawMesh(mesh, material, model);
        if (flipped) Rlgl.EnableBackfaceCulling();
    }

    /// <summary>Whether <see cref="DrawPosed"/> can be used: the program posing figures was built.</summary>
    public bool PosesFigures => ownShaders && shader.PosesFigures;

    /// <summary>
    /// Draws a figure's body (a <see cref="Figures.FigureSkin"/> on the card) posed by its bones' rows,
    /// in its paints' colours.
    /// </summary>
    public unsafe void DrawPosed(Mesh mesh, ReadOnlySpan<Vector4> boneRows, ReadOnlySpan<Vector4> paints)
    {
        shader.SetPose(boneRows, paints);
        material.Maps[(int)MaterialMapIndex.Albedo].Color = Color.White;
        material.Maps[(int)MaterialMapIndex.Albedo].Texture = white;
        material.Shader = shader.Posed;
        Raylib.DrawMesh(mesh, material, Matrix4x4.Identity);
    }

    public unsafe void Dispose()
    {
        // The default material's texture belongs to the library; only the maps array is ours.
        Raylib.MemFree(material.Maps);
        material.Maps = null;
    }
}
