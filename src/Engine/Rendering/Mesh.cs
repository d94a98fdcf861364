using System.Numerics;

namespace Engine.Rendering;

/// <summary>
/// Triangles with positions, normals, texture coordinates and optional vertex colours, in the
/// object's space. Triangles wind clockwise seen from their front. The host uploads a mesh once and
/// again only when <see cref="Version"/> changes (any setter or <see cref="MarkChanged"/>).
/// </summary>
public sealed class Mesh
{
    private Vector3[] _vertices = Array.Empty<Vector3>();
    private Vector3[] _normals = Array.Empty<Vector3>();
    private Vector2[] _uv = Array.Empty<Vector2>();
    private Color[] _colors = Array.Empty<Color>();
    private int[] _triangles = Array.Empty<int>();
    private static readonly Dictionary<PrimitiveType, Mesh> Primitives = new();

    public Mesh(string name = "Mesh") { Name = name; }

    public string Name { get; set; }
    /// <summary>Bumped by every change; the host re-uploads when it differs from what it has.</summary>
    public int Version { get; private set; }
    /// <summary>Set on the shared built-in shapes; the host keeps them for good.</summary>
    public bool IsPrimitive { get; private set; }
    public Vector3 BoundsMin { get; private set; }
    public Vector3 BoundsMax { get; private set; }

    public Vector3[] Vertices { get => _vertices; set { _vertices = value ?? Array.Empty<Vector3>(); RecalculateBounds(); MarkChanged(); } }
    public Vector3[] Normals { get => _normals; set { _normals = value ?? Array.Empty<Vector3>(); MarkChanged(); } }
    public Vector2[] UV { get => _uv; set { _uv = value ?? Array.Empty<Vector2>(); MarkChanged(); } }
    /// <summary>Per-vertex colours (multiplied with the material colour); empty for none.</summary>
    public Color[] Colors { get => _colors; set { _colors = value ?? Array.Empty<Color>(); MarkChanged(); } }
    /// <summary>Vertex indices, three per triangle.</summary>
    public int[] Triangles { get => _triangles; set { _triangles = value ?? Array.Empty<int>(); MarkChanged(); } }
    public int VertexCount => _vertices.Length;

    public void MarkChanged() => Version++;

    /// <summary>The shared mesh of a built-in shape (one instance per shape; do not edit it).</summary>
    public static Mesh GetPrimitive(PrimitiveType type)
    {
        lock (Primitives)
        {
            if (Primitives.TryGetValue(type, out var mesh)) return mesh;
            mesh = MeshBuilder.Build(type);
            mesh.IsPrimitive = true;
            Primitives[type] = mesh;
            return mesh;
        }
    }

    /// <summary>Rebuilds smooth normals from the triangles.</summary>
    public void RecalculateNormals()
    {
        var normals = new Vector3[_vertices.Length];
        for (int t = 0; t + 2 < _triangles.Length; t += 3)
        {
            int a = _triangles[t], b = _triangles[t + 1], c = _triangles[t + 2];
            if ((uint)a >= normals.Length || (uint)b >= normals.Length || (uint)c >= normals.Length) continue;
            // Clockwise front faces in a left-handed world: (b - a) × (c - a) points out of the front.
            var n = Vector3.Cross(_vertices[b] - _vertices[a], _vertices[c] - _vertices[a]);
            normals[a] += n; normals[b] += n; normals[c] += n;
        }
        for (int i = 0; i < normals.Length; i++)
            normals[i] = normals[i].LengthSquared() > 0 ? Vector3.Normalize(normals[i]) : Vector3.UnitY;
        Normals = normals;
    }

    public void RecalculateBounds()
    {
        if (_vertices.Length == 0) { BoundsMin = BoundsMax = Vector3.Zero; return; }
        var min = _vertices[0];
        var max = _vertices[0];
        for (int i = 1; i < _vertices.Length; i++)
        {
            min = Vector3.Min(min, _vertices[i]);
            max = Vector3.Max(max, _vertices[i]);
        }
        BoundsMin = min;
        BoundsMax = max;
    }

    /// <summary>False (with the reason) when indices point outside the vertices or arrays disagree in length.</summary>
    public bool Validate(out string problem)
    {
        problem = "";
        if (_triangles.Length % 3 != 0) { problem = "triangle indices are not a multiple of three"; return false; }
        for (int i = 0; i < _triangles.Length; i++)
            if ((uint)_triangles[i] >= (uint)_vertices.Length) { problem = $"index {_triangles[i]} outside {_vertices.Length} vertices"; return false; }
        if (_normals.Length != 0 && _normals.Length != _vertices.Length) { problem = "normals and vertices differ in count"; return false; }
        if (_uv.Length != 0 && _uv.Length != _vertices.Length) { problem = "texture coordinates and vertices differ in count"; return false; }
        if (_colors.Length != 0 && _colors.Length != _vertices.Length) { problem = "colours and vertices differ in count"; return false; }
        return true;
    }
}
