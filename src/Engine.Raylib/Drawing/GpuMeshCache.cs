using System.Numerics;
using System.Runtime.CompilerServices;
using Engine.Rendering;
using RlMesh = Raylib_cs.Mesh;
using RL = Raylib_cs.Raylib;

namespace Engine.Window.Drawing;

/// <summary>
/// GPU copies of the engine's meshes: each is uploaded on first draw and again only when its version
/// changes. Meshes no longer referenced are released when the cache is swept.
/// </summary>
internal sealed unsafe class GpuMeshCache : IDisposable
{
    private sealed class Entry
    {
        public RlMesh Mesh;
        public int Version;
        public bool Valid;
        // The box around the uploaded vertices, in the mesh's own space.
        public Vector3 Min, Max;
    }

    private readonly ConditionalWeakTable<Mesh, Entry> _entries = new();
    private readonly List<(WeakReference<Mesh> Owner, Entry Entry)> _all = new();

    public int Uploads { get; private set; }

    /// <summary>The uploaded mesh, or false when it cannot be drawn (empty or invalid, logged once per version).</summary>
    public bool TryGet(Mesh mesh, out RlMesh gpu) => TryGet(mesh, out gpu, out _, out _);

    /// <summary>The uploaded mesh and the box around its vertices as uploaded (the mesh's own space).</summary>
    public bool TryGet(Mesh mesh, out RlMesh gpu, out Vector3 min, out Vector3 max)
    {
        if (!_entries.TryGetValue(mesh, out var entry))
        {
            entry = new Entry { Version = int.MinValue };
            _entries.Add(mesh, entry);
            _all.Add((new WeakReference<Mesh>(mesh), entry));
        }
        if (entry.Version != mesh.Version)
        {
            if (entry.Valid) RL.UnloadMesh(entry.Mesh);
            entry.Valid = Upload(mesh, out entry.Mesh, out entry.Min, out entry.Max);
            entry.Version = mesh.Version;
        }
        gpu = entry.Mesh;
        min = entry.Min;
        max = entry.Max;
        return entry.Valid;
    }

    private bool Upload(Mesh mesh, out RlMesh gpu, out Vector3 min, out Vector3 max)
    {
        gpu = default;
        min = max = Vector3.Zero;
        var v = mesh.Vertices;
        var tris = mesh.Triangles;
        if (v.Length == 0 || tris.Length < 3) return false;
        if (!mesh.Validate(out var problem)) { Log.Warning($"Mesh '{mesh.Name}' not drawn: {problem}"); return false; }
        if (v.Length > ushort.MaxValue) { Log.Warning($"Mesh '{mesh.Name}' not drawn: {v.Length} vertices is more than 65535"); return false; }
        Uploads++;
        int n = v.Length;
        gpu.VertexCount = n;
        gpu.TriangleCount = tris.Length / 3;
        gpu.Vertices = (float*)RL.MemAlloc((uint)(n * 3 * sizeof(float)));
        gpu.TexCoords = (float*)RL.MemAlloc((uint)(n * 2 * sizeof(float)));
        gpu.Normals = (float*)RL.MemAlloc((uint)(n * 3 * sizeof(float)));
        gpu.Indices = (ushort*)RL.MemAlloc((uint)(tris.Length * sizeof(ushort)));
        var normals = mesh.Normals;
        var uv = mesh.UV;
        min = max = v[0];
        for (int i = 0; i < n; i++)
        {
            min = Vector3.Min(min, v[i]);
            max = Vector3.Max(max, v[i]);
            gpu.Vertices[3 * i] = v[i].X;
            gpu.Vertices[3 * i + 1] = v[i].Y;
            gpu.Vertices[3 * i + 2] = v[i].Z;
            var nn = normals.Length == n ? normals[i] : System.Numerics.Vector3.UnitY;
            gpu.Normals[3 * i] = nn.X;
            gpu.Normals[3 * i + 1] = nn.Y;
            gpu.Normals[3 * i + 2] = nn.Z;
            var t = uv.Length == n ? uv[i] : System.Numerics.Vector2.Zero;
            gpu.TexCoords[2 * i] = t.X;
            // Texture rows run from the top in memory; texture coordinates from the bottom.
            gpu.TexCoords[2 * i + 1] = 1f - t.Y;
        }
        var colors = mesh.Colors;
        if (colors.Length == n)
        {
            gpu.Colors = (byte*)RL.MemAlloc((uint)(n * 4));
            for (int i = 0; i < n; i++)
            {
                gpu.Colors[4 * i] = ColorBytes.Of(colors[i].R);
                gpu.Colors[4 * i + 1] = ColorBytes.Of(colors[i].G);
                gpu.Colors[4 * i + 2] = ColorBytes.Of(colors[i].B);
                gpu.Colors[4 * i + 3] = ColorBytes.Of(colors[i].A);
            }
        }
        for (int i = 0; i < tris.Length; i++) gpu.Indices[i] = (ushort)tris[i];
        RL.UploadMesh(ref gpu, false);
        return true;
    }

    /// <summary>
    /// Releases GPU meshes whose engine mesh is gone. A mesh that is only out of sight for a while (a pooled track
    /// piece far ahead or waiting for its turn) keeps its upload: sending it again when it comes back would stall that
    /// frame and allocate.
    /// </summary>
    public void Sweep()
    {
        for (int i = _all.Count - 1; i >= 0; i--)
        {
            var (owner, entry) = _all[i];
            if (owner.TryGetTarget(out _)) continue;
            if (entry.Valid) RL.UnloadMesh(entry.Mesh);
            entry.Valid = false;
            entry.Version = int.MinValue;
            _all.RemoveAt(i);
        }
    }

    public void Dispose()
    {
        foreach (var (_, entry) in _all)
            if (entry.Valid) { RL.UnloadMesh(entry.Mesh); entry.Valid = false; }
        _all.Clear();
    }
}
