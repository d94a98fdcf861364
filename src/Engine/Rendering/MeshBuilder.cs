/*
 * Generates the vertices, normals, texture coordinates and triangle indices of the built-in shapes
 * in code. Build creates a fresh builder, lets one shape method append to its four lists, and
 * ToMesh copies those lists into a Mesh. Shape methods add their corners through Vertex first and
 * then join the returned indices through Triangle, which reads the stored positions to settle the
 * winding.
 */
using System.Numerics;

namespace Engine.Rendering;

/// <summary>Builds the built-in shapes. Every triangle is ordered so that it winds clockwise seen from outside.</summary>
internal sealed class MeshBuilder
{
    // Round enough for the figures' sizes on screen, and no more: every triangle is drawn on every frame the
    // shape shows (a hero is made of a dozen of them).
    private const int RoundSegments = 16;
    /// <summary>
    /// Sphere needs an even number, so that one ring falls exactly on the equator where a capsule
    /// splits; it raises an odd value by one.
    /// </summary>
    private const int SphereRings = 10;

    /// <summary>
    /// Vertex grows the position, normal and texture coordinate lists together, so one index
    /// addresses the same corner in all three.
    /// </summary>
    private readonly List<Vector3> _v = new();
    private readonly List<Vector3> _n = new();
    private readonly List<Vector2> _uv = new();
    private readonly List<int> _t = new();

    /// <summary>
    /// Mesh.GetPrimitive calls this once per shape and caches the result. A type without a case
    /// yields a mesh with empty arrays.
    /// </summary>
    public static Mesh Build(PrimitiveType type)
    {
        var b = new MeshBuilder();
        switch (type)
        {
            case PrimitiveType.Box: b.Box(); break;
            case PrimitiveType.Sphere: b.Sphere(0.5f, 0f); break;
            // Radius 0.5 plus half-height 0.5 puts the poles at y = 1 and -1, so the capsule is 2
            // high.
            case PrimitiveType.Capsule: b.Sphere(0.5f, 0.5f); break;
            case PrimitiveType.Cylinder: b.Cylinder(); break;
            case PrimitiveType.Plane: b.Grid(10f, 10); break;
            case PrimitiveType.Quad: b.Quad(); break;
        }
        return b.ToMesh(type.ToString());
    }

    private Mesh ToMesh(string name)
    {
        // Assigning Vertices also computes the mesh's bounds.
        var mesh = new Mesh(name) { Vertices = _v.ToArray(), Normals = _n.ToArray(), UV = _uv.ToArray(), Triangles = _t.ToArray() };
        return mesh;
    }

    private int Vertex(Vector3 p, Vector3 n, Vector2 uv)
    {
        _v.Add(p);
        _n.Add(n);
        _uv.Add(uv);
        return _v.Count - 1;
    }

    // Adds a triangle, swapping two corners if it would face away from `outward`.
    private void Triangle(int a, int b, int c, Vector3 outward)
    {
        var n = Vector3.Cross(_v[b] - _v[a], _v[c] - _v[a]);
        // For the quad, the first cross product is (0, 0, 1) against an outward of (0, 0, -1); the
        // dot is -1, so b and c swap. Only the sign matters, so outward need not be unit length.
        if (Vector3.Dot(n, outward) < 0) (b, c) = (c, b);
        _t.Add(a); _t.Add(b); _t.Add(c);
    }

    /// <summary>
    /// right and up are half-extents. Each face adds four vertices of its own, so a box has 24 and
    /// its edges stay hard instead of sharing normals.
    /// </summary>
    private void Face(Vector3 center, Vector3 right, Vector3 up, Vector3 normal)
    {
        int a = Vertex(center - right - up, normal, new Vector2(0, 0));
        int b = Vertex(center + right - up, normal, new Vector2(1, 0));
        int c = Vertex(center + right + up, normal, new Vector2(1, 1));
        int d = Vertex(center - right + up, normal, new Vector2(0, 1));
        Triangle(a, b, c, normal);
        Triangle(a, c, d, normal);
    }

    private void Box()
    {
        const float h = 0.5f;
        Face(new(0, 0, -h), new(h, 0, 0), new(0, h, 0), -Vector3.UnitZ);
        Face(new(0, 0, h), new(-h, 0, 0), new(0, h, 0), Vector3.UnitZ);
        Face(new(h, 0, 0), new(0, 0, h), new(0, h, 0), Vector3.UnitX);
        Face(new(-h, 0, 0), new(0, 0, -h), new(0, h, 0), -Vector3.UnitX);
        Face(new(0, h, 0), new(h, 0, 0), new(0, 0, h), Vector3.UnitY);
        Face(new(0, -h, 0), new(h, 0, 0), new(0, 0, -h), -Vector3.UnitY);
    }

    private void Quad() => Face(Vector3.Zero, new(0.5f, 0, 0), new(0, 0.5f, 0), -Vector3.UnitZ);

    private void Grid(float size, int cells)
    {
        // Ten cells need eleven points per side: 121 vertices and 200 triangles.
        int row = cells + 1;
        int first = _v.Count;
        for (int z = 0; z <= cells; z++)
            for (int x = 0; x <= cells; x++)
                Vertex(new Vector3((x / (float)cells - 0.5f) * size, 0, (z / (float)cells - 0.5f) * size), Vector3.UnitY, new Vector2(x / (float)cells, z / (float)cells));
        for (int z = 0; z < cells; z++)
            for (int x = 0; x < cells; x++)
            {
                int a = first + z * row + x, b = a + 1, c = a + row + 1, d = a + row;
                Triangle(a, b, c, Vector3.UnitY);
                Triangle(a, c, d, Vector3.UnitY);
            }
    }

    // A sphere of radius r; with a half-height above zero, its two halves move apart into a capsule.
    private void Sphere(float r, float halfHeight)
    {
        int rings = SphereRings % 2 == 0 ? SphereRings : SphereRings + 1;
        int first = _v.Count;
        // The last column repeats the first one's position, so the texture can run to u = 1
        // instead of wrapping back within one segment.
        int row = RoundSegments + 1;
        for (int i = 0; i <= rings; i++)
        {
            float phi = MathF.PI * i / rings;  // 0 at the top
            float y = MathF.Cos(phi), ring = MathF.Sin(phi);
            float shift = i <= rings / 2 ? halfHeight : -halfHeight;
            for (int j = 0; j <= RoundSegments; j++)
            {
                float theta = 2 * MathF.PI * j / RoundSegments;
                var n = new Vector3(ring * MathF.Cos(theta), y, ring * MathF.Sin(theta));
                Vertex(n * r + new Vector3(0, shift, 0), n, new Vector2(j / (float)RoundSegments, 1 - i / (float)rings));
            }
            // With 10 rings, row 5 is the upper equator and this adds the lower one before row 6,
            // giving a capsule 12 rows against a sphere's 11.
            if (halfHeight > 0 && i == rings / 2)
            {
                // The equator twice: once for each half, joined by the straight middle.
                for (int j = 0; j <= RoundSegments; j++)
                {
                    float theta = 2 * MathF.PI * j / RoundSegments;
                    var n = new Vector3(MathF.Cos(theta), 0, MathF.Sin(theta));
                    Vertex(n * r - new Vector3(0, halfHeight, 0), n, new Vector2(j / (float)RoundSegments, 0.5f));
                }
            }
        }
        int rowsTotal = (_v.Count - first) / row;
        for (int i = 0; i < rowsTotal - 1; i++)
            for (int j = 0; j < RoundSegments; j++)
            {
                int a = first + i * row + j, b = a + 1, c = a + row + 1, d = a + row;
                var mid = (_v[a] + _v[c]) * 0.5f;
                // Subtracts the nearest point on the capsule's inner axis; for a sphere that is
                // the centre, and along the straight middle the result is horizontal.
                var outward = mid - new Vector3(0, Math.Clamp(mid.Y, -halfHeight, halfHeight), 0);
                // At the poles a whole row shares one point, so the first and last strips keep one
                // triangle per segment; the other would have no area.
                if (i > 0) Triangle(a, b, c, outward);
                if (i < rowsTotal - 2) Triangle(a, c, d, outward);
            }
    }

    private void Cylinder()
    {
        const float r = 0.5f, h = 1f;
        int first = _v.Count;
        for (int j = 0; j <= RoundSegments; j++)
        {
            float theta = 2 * MathF.PI * j / RoundSegments;
            var n = new Vector3(MathF.Cos(theta), 0, MathF.Sin(theta));
            Vertex(n * r + new Vector3(0, h, 0), n, new Vector2(j / (float)RoundSegments, 1));
            Vertex(n * r - new Vector3(0, h, 0), n, new Vector2(j / (float)RoundSegments, 0));
        }
        for (int j = 0; j < RoundSegments; j++)
        {
            // Vertices alternate top and bottom, so a and d are the top corners, b and c the
            // bottom ones.
            int a = first + 2 * j, b = a + 1, c = a + 3, d = a + 2;
            var outward = _v[a] + _v[c] - new Vector3(0, _v[a].Y + _v[c].Y, 0);
            Triangle(a, b, c, outward);
            Triangle(a, c, d, outward);
        }
        // The caps get their own vertices because their normals point along y while the side's
        // point outwards.
        foreach (float side in new[] { 1f, -1f })
        {
            var normal = new Vector3(0, side, 0);
            int center = Vertex(new Vector3(0, h * side, 0), normal, new Vector2(0.5f, 0.5f));
            int ringStart = _v.Count;
            for (int j = 0; j <= RoundSegments; j++)
            {
                float theta = 2 * MathF.PI * j / RoundSegments;
                Vertex(new Vector3(r * MathF.Cos(theta), h * side, r * MathF.Sin(theta)), normal, new Vector2(0.5f + 0.5f * MathF.Cos(theta), 0.5f + 0.5f * MathF.Sin(theta)));
            }
            // Both caps pass the same corner order; Triangle swaps it for the top one.
            for (int j = 0; j < RoundSegments; j++) Triangle(center, ringStart + j, ringStart + j + 1, normal);
        }
    }
}
