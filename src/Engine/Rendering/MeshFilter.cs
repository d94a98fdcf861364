namespace Engine.Rendering;

/// <summary>Holds the mesh a <see cref="MeshRenderer"/> on the same object draws.</summary>
public sealed class MeshFilter : Component
{
    private Mesh? _mesh;
    private bool _own;

    /// <summary>The mesh as set, possibly shared with other objects.</summary>
    public Mesh? SharedMesh { get => _mesh; set { _mesh = value; _own = false; } }

    /// <summary>The object's own mesh: a shared one is copied on first access so edits stay on this object.</summary>
    public Mesh? Mesh
    {
        get
        {
            if (_mesh != null && !_own)
            {
                var copy = new Mesh(_mesh.Name)
                {
                    Vertices = (System.Numerics.Vector3[])_mesh.Vertices.Clone(),
                    Normals = (System.Numerics.Vector3[])_mesh.Normals.Clone(),
                    UV = (System.Numerics.Vector2[])_mesh.UV.Clone(),
                    Colors = (Color[])_mesh.Colors.Clone(),
                    Triangles = (int[])_mesh.Triangles.Clone(),
                };
                _mesh = copy;
                _own = true;
            }
            return _mesh;
        }
        set { _mesh = value; _own = value != null; }
    }
}
