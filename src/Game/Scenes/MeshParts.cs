using System.Numerics;
using Engine;
using Engine.Rendering;

namespace Game.Scenes;

/// <summary>
/// Gathers many coloured boxes and wedges into one mesh with vertex colours, so a piece's fixed detail
/// (sleepers, rails, facades, windows) is one draw instead of hundreds.
/// </summary>
internal sealed class MeshParts
{
    private readonly List<Vector3> vertices = new();
    private readonly List<Vector3> normals = new();
    private readonly List<Color> colors = new();
    private readonly List<int> triangles = new();

    public int PartCount { get; private set; }

    /// <summary>An axis-aligned box by its centre and size.</summary>
    public MeshParts Box(Vector3 center, Vector3 size, Color colour)
    {
        var unit = Mesh.GetPrimitive(PrimitiveType.Box);
        int first = vertices.Count;
        var v = unit.Vertices;
        var n = unit.Normals;
        for (int i = 0; i < v.Length; i++)
        {
            vertices.Add(center + v[i] * size);
            normals.Add(n[i]);
            colors.Add(colour);
        }
        var t = unit.Triangles;
        for (int i = 0; i < t.Length; i++) triangles.Add(first + t[i]);
        PartCount++;
        return this;
    }

    /// <summary>
    /// A flat rectangle facing along <paramref name="normal"/> (one of the six axis directions), <paramref name="size"/>
    /// across its other two axes in x, y, z order: a window on a facade or a sleeper on the gravel, two triangles where
    /// a box would take twelve.
    /// </summary>
    public MeshParts Face(Vector3 center, Vector2 size, Vector3 normal, Color colour)
    {
        // The two axes across the face, in x, y, z order with the normal's axis left out.
        Vector3 u, v;
        if (MathF.Abs(normal.X) > 0.5f) { u = Vector3.UnitY; v = Vector3.UnitZ; }
        else if (MathF.Abs(normal.Y) > 0.5f) { u = Vector3.UnitX; v = Vector3.UnitZ; }
        else { u = Vector3.UnitX; v = Vector3.UnitY; }
        var hu = u * (size.X * 0.5f);
        var hv = v * (size.Y * 0.5f);
        Quad(center - hu - hv, center + hu - hv, center + hu + hv, center - hu + hv, normal, colour);
        PartCount++;
        return this;
    }

    /// <summary>A ramp: the footprint of a box, its top sloping from the floor at the near (−z) end to full height at the far end.</summary>
    public MeshParts Wedge(Vector3 center, Vector3 size, Color colour)
    {
        float hx = size.X * 0.5f, hz = size.Z * 0.5f;
        float y0 = center.Y - size.Y * 0.5f, y1 = center.Y + size.Y * 0.5f;
        var nearL = new Vector3(center.X - hx, y0, center.Z - hz);
        var nearR = new Vector3(center.X + hx, y0, center.Z - hz);
        var farL = new Vector3(center.X - hx, y0, center.Z + hz);
        var farR = new Vector3(center.X + hx, y0, center.Z + hz);
        var topL = new Vector3(center.X - hx, y1, center.Z + hz);
        var topR = new Vector3(center.X + hx, y1, center.Z + hz);
        var slope = Vector3.Normalize(new Vector3(0, size.Z, -size.Y));
        Quad(nearL, nearR, topR, topL, slope, colour);
        Quad(farL, farR, topR, topL, Vector3.UnitZ, colour);
        Quad(nearL, nearR, farR, farL, -Vector3.UnitY, colour);
        Triangle(nearL, farL, topL, -Vector3.UnitX, colour);
        Triangle(nearR, farR, topR, Vector3.UnitX, colour);
        PartCount++;
        return this;
    }

    private void Quad(Vector3 a, Vector3 b, Vector3 c, Vector3 d, Vector3 normal, Color colour)
    {
        Triangle(a, b, c, normal, colour);
        Triangle(a, c, d, normal, colour);
    }

    // Winds the corners clockwise seen from the side the normal points to.
    private void Triangle(Vector3 a, Vector3 b, Vector3 c, Vector3 normal, Color colour)
    {
        if (Vector3.Dot(Vector3.Cross(b - a, c - a), normal) < 0) (b, c) = (c, b);
        int first = vertices.Count;
        vertices.Add(a); vertices.Add(b); vertices.Add(c);
        for (int i = 0; i < 3; i++) { normals.Add(normal); colors.Add(colour); }
        triangles.Add(first); triangles.Add(first + 1); triangles.Add(first + 2);
    }

    public Mesh ToMesh(string name) => new(name)
    {
        Vertices = vertices.ToArray(),
        Normals = normals.ToArray(),
        Colors = colors.ToArray(),
        Triangles = triangles.ToArray(),
    };
}
