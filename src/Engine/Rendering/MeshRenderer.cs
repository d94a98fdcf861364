namespace Engine.Rendering;

/// <summary>Draws a mesh (its own, or its object's <see cref="MeshFilter"/>'s) with a material.</summary>
public sealed class MeshRenderer : Renderer
{
    private Material? _shared;
    private Material? _instance;
    private Mesh? _mesh;

    /// <summary>The mesh drawn: set here, or taken from a mesh filter on the same object.</summary>
    public Mesh? Mesh
    {
        get => _mesh ?? GetComponent<MeshFilter>()?.SharedMesh;
        set => _mesh = value;
    }

    /// <summary>The material as set, possibly shared with other renderers.</summary>
    public Material? SharedMaterial
    {
        get => _instance ?? _shared;
        set { _shared = value; _instance = null; }
    }

    /// <summary>This renderer's own material: the shared one is copied on first access, so changes stay here.</summary>
    public Material Material
    {
        get
        {
            if (_instance == null)
            {
                _instance = _shared != null ? new Material(_shared) : new Material();
            }
            return _instance;
        }
        set { _instance = value; }
    }

    public override Color Color
    {
        get => SharedMaterial?.Color ?? Color.White;
        set => Material.Color = value;
    }

    /// <summary>Sets the mesh to a built-in shape.</summary>
    public MeshRenderer WithPrimitive(PrimitiveType type)
    {
        _mesh = Rendering.Mesh.GetPrimitive(type);
        return this;
    }
}
