using System.Numerics;
using Raylib_cs;
using Torvane2.Platform.Core;

namespace Torvane2.Desktop.Rendering;

/// <summary>
/// The rows of one stand as one mesh of upright quads and one picture with a strip per row: one
/// draw for the whole stand. Painted again whenever one of its spectators changes.
/// </summary>
public sealed class CrowdRowSet : IDisposable
{
    private readonly CrowdRow[] rows;
    private readonly byte[] pixels;
    private readonly int width, height;
    private Texture2D texture;
    private Mesh mesh;
    private bool uploaded;

    public CrowdRowSet(CrowdRow[] rows)
    {
        this.rows = rows;
        foreach (var r in rows) width = Math.Max(width, r.PixelWidth);
        height = rows.Length * CrowdRow.CellHeight;
        pixels = new byte[width * height * 4];
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        Span<Vector3> corners = stackalloc Vector3[4];
        foreach (var r in rows)
        {
            r.Corners(corners);
            foreach (var c in corners)
            {
                min = Vector3.Min(min, c);
                max = Vector3.Max(max, c);
            }
        }
        Min = min;
        Max = max;
    }

    public Vector3 Min { get; }
    public Vector3 Max { get; }
    public Mesh Mesh => mesh;
    public Texture2D Texture => texture;
    public int Triangles => rows.Length * 2;

    /// <summary>Paints every row (figures[k] and shown[k] are row k's) and sends the picture to the graphics library.</summary>
    public unsafe void Paint(SceneObject[][] figures, bool[][] shown, Func<SceneObject, (Color4 Shirt, Color4 Skin, bool Cheering)> look)
    {
        for (int k = 0; k < rows.Length; k++) rows[k].Paint(pixels, width, k * CrowdRow.CellHeight, figures[k], shown[k], look);
        if (!uploaded)
        {
            fixed (byte* data = pixels)
            {
                var image = new Image { Data = data, Width = width, Height = height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
                texture = Raylib.LoadTextureFromImage(image);
            }
            Raylib.SetTextureWrap(texture, TextureWrap.Clamp);
            mesh = Quads();
            uploaded = true;
        }
        else
        {
            fixed (byte* data = pixels) Raylib.UpdateTexture(texture, data);
        }
        // No mipmaps: the software rasterizer goes over every level of a mipmapped picture at each draw,
        // which costs more than the whole stand's pixels. The seats are painted at about the size the
        // wide views show them, so a plain bilinear read is enough.
        Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
    }

    /// <summary>Each row's quad in the drawing frame, showing that row's strip of the picture.</summary>
    private unsafe Mesh Quads()
    {
        var m = new Mesh(rows.Length * 4, rows.Length * 2);
        m.AllocVertices();
        m.AllocNormals();
        m.AllocTexCoords();
        m.AllocIndices();
        var v = m.VerticesAs<float>();
        var n = m.NormalsAs<float>();
        var t = m.TexCoordsAs<float>();
        var idx = m.IndicesAs<ushort>();
        Span<Vector3> corners = stackalloc Vector3[4];
        Span<Vector2> uv = stackalloc Vector2[4];
        for (int k = 0; k < rows.Length; k++)
        {
            rows[k].Corners(corners);
            // Half a pixel in from the strip's edges, so the filtering never reaches the next row's strip.
            float top = (k * CrowdRow.CellHeight + 0.5f) / height, bottom = ((k + 1) * CrowdRow.CellHeight - 0.5f) / height;
            float across = (float)rows[k].PixelWidth / width;
            uv[0] = new(0, bottom);
            uv[1] = new(across, bottom);
            uv[2] = new(across, top);
            uv[3] = new(0, top);
            for (int c = 0; c < 4; c++)
            {
                int i = 4 * k + c;
                var p = Handedness.ToRender(corners[c]);
                v[3 * i] = p.X; v[3 * i + 1] = p.Y; v[3 * i + 2] = p.Z;
                // Lit as the seats are, which face up.
                n[3 * i] = 0; n[3 * i + 1] = 1; n[3 * i + 2] = 0;
                t[2 * i] = uv[c].X; t[2 * i + 1] = uv[c].Y;
            }
            int q = 6 * k, f = 4 * k;
            idx[q] = (ushort)f; idx[q + 1] = (ushort)(f + 1); idx[q + 2] = (ushort)(f + 2);
            idx[q + 3] = (ushort)f; idx[q + 4] = (ushort)(f + 2); idx[q + 5] = (ushort)(f + 3);
        }
        Raylib.UploadMesh(ref m, false);
        return m;
    }

    public void Dispose()
    {
        if (!uploaded) return;
        Raylib.UnloadTexture(texture);
        Raylib.UnloadMesh(mesh);
        uploaded = false;
    }
}
