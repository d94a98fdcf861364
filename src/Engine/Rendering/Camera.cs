using System.Numerics;

namespace Engine.Rendering;

/// <summary>What the camera clears its view to before drawing: its colour, or the sky of the render settings (its colour where there is none).</summary>
public enum CameraClearFlags { SolidColor, Depth, Nothing, Skybox }

/// <summary>
/// A perspective (or orthographic) view of the world from its object's position, looking along the
/// object's forward (+z). The host draws the world through the main camera, then the interface.
/// </summary>
public sealed class Camera : Behaviour, IRegistrySlot
{
    public const string MainCameraTag = "MainCamera";

    /// <summary>Vertical field of view in degrees.</summary>
    public float FieldOfView { get; set; } = 60f;
    public float NearClipPlane { get; set; } = 0.3f;
    public float FarClipPlane { get; set; } = 1000f;
    public Color BackgroundColor { get; set; } = new(0.19f, 0.3f, 0.47f);
    public CameraClearFlags ClearFlags { get; set; } = CameraClearFlags.SolidColor;
    public bool Orthographic { get; set; }
    /// <summary>Half the view's height in world units, when orthographic.</summary>
    public float OrthographicSize { get; set; } = 5f;
    /// <summary>Width over height of the view; the host keeps it up to date.</summary>
    public float Aspect { get; set; } = 480f / 800f;

    private int _registrySlot = -1;
    int IRegistrySlot.RegistrySlot { get => _registrySlot; set => _registrySlot = value; }

    internal override void ResetForClone()
    {
        base.ResetForClone();
        _registrySlot = -1;
    }

    /// <summary>The main camera of the current world (tagged "MainCamera", else the first enabled), or none.</summary>
    public static Camera? Main => RenderRegistry.Current.MainCamera;

    /// <summary>Registers the camera with the world's drawing when it becomes enabled.</summary>
    protected internal override void OnEnable() => RenderRegistry.Current.Cameras.Add(this);
    /// <summary>Leaves the world's drawing when disabled or destroyed.</summary>
    protected internal override void OnDisable() => RenderRegistry.Current.Cameras.Remove(this);

    /// <summary>World to view space, in the right-handed convention of the drawing API (looking down -z).</summary>
    public Matrix4x4 ViewMatrix
    {
        get
        {
            var world = Matrix4x4.CreateFromQuaternion(Transform.Rotation) * Matrix4x4.CreateTranslation(Transform.Position);
            Matrix4x4.Invert(world, out var view);
            return view * Matrix4x4.CreateScale(1, 1, -1);
        }
    }

    public Matrix4x4 ProjectionMatrix
    {
        get
        {
            float near = MathF.Max(NearClipPlane, 0.001f);
            float far = MathF.Max(FarClipPlane, near + 0.01f);
            if (Orthographic)
                return Matrix4x4.CreateOrthographic(OrthographicSize * 2 * Aspect, OrthographicSize * 2, near, far);
            float fov = Math.Clamp(FieldOfView, 1f, 179f) * MathF.PI / 180f;
            return Matrix4x4.CreatePerspectiveFieldOfView(fov, Aspect, near, far);
        }
    }

    /// <summary>A world point in screen pixels (y down from the top-left) with z the distance in front of the camera.</summary>
    public Vector3 WorldToScreenPoint(Vector3 world)
    {
        var clip = Vector4.Transform(new Vector4(world, 1), ViewMatrix * ProjectionMatrix);
        float w = clip.W == 0 ? 1e-6f : clip.W;
        float sx = Input.ScreenWidth, sy = Input.ScreenHeight;
        return new Vector3((clip.X / w * 0.5f + 0.5f) * sx, (0.5f - clip.Y / w * 0.5f) * sy, clip.W);
    }
}
