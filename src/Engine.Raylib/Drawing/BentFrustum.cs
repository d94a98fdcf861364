using System.Numerics;
using Engine.Rendering;

namespace Engine.Window.Drawing;

/// <summary>
/// What the camera can see this frame, with the world bend the vertex shader applies: a mesh whose box, moved as far
/// as the bend can move any of its points, lies wholly outside one side of the view (or behind the camera, or past the
/// far plane) is not drawn, and with fog on neither is a mesh wholly beyond the fog's end, which would be drawn in
/// the fog's colour alone over the sky that fades to that colour. The test only ever drops what cannot show.
/// </summary>
internal sealed class BentFrustum
{
    private Matrix4x4 _viewProjection;
    private Vector3 _camera;
    private float _cameraZ;
    private bool _bend;
    // The squared distance past which everything is fog; infinite without fog.
    private float _fogEndSq;

    /// <summary>Meshes left out since <see cref="Begin"/>.</summary>
    public int Culled { get; private set; }

    public void Begin(in Matrix4x4 view, in Matrix4x4 projection, Vector3 cameraPosition)
    {
        _viewProjection = view * projection;
        _camera = cameraPosition;
        _cameraZ = cameraPosition.Z;
        _bend = RenderSettings.BendEnabled;
        float fogEnd = RenderSettings.FogEndDistance;
        _fogEndSq = RenderSettings.Fog && fogEnd > 0f && float.IsFinite(fogEnd) ? fogEnd * fogEnd : float.PositiveInfinity;
        Culled = 0;
    }

    /// <summary>True when a box (<paramref name="min"/>..<paramref name="max"/> in the space <paramref name="model"/> takes to
    /// the world) may show on the screen.</summary>
    public bool Sees(in Matrix4x4 model, Vector3 min, Vector3 max)
    {
        // The world box around the turned and scaled box.
        var center = Vector3.Transform((min + max) * 0.5f, model);
        var half = (max - min) * 0.5f;
        var extent = new Vector3(
            MathF.Abs(model.M11) * half.X + MathF.Abs(model.M21) * half.Y + MathF.Abs(model.M31) * half.Z,
            MathF.Abs(model.M12) * half.X + MathF.Abs(model.M22) * half.Y + MathF.Abs(model.M32) * half.Z,
            MathF.Abs(model.M13) * half.X + MathF.Abs(model.M23) * half.Y + MathF.Abs(model.M33) * half.Z);
        var lo = center - extent;
        var hi = center + extent;
        if (!float.IsFinite(lo.X + lo.Y + lo.Z + hi.X + hi.Y + hi.Z)) return true;
        if (_bend)
        {
            // The bend grows with the distance ahead, so over the box's depth it is largest at one end and smallest at the other.
            var near = RenderSettings.Bend(new Vector3(0f, 0f, lo.Z), _cameraZ);
            var far = RenderSettings.Bend(new Vector3(0f, 0f, hi.Z), _cameraZ);
            Widen(ref lo.X, ref hi.X, near.X, far.X);
            Widen(ref lo.Y, ref hi.Y, near.Y, far.Y);
        }
        // The shader fogs by the distance from the camera to each bent point: the box's nearest point decides.
        if (Vector3.DistanceSquared(Vector3.Clamp(_camera, lo, hi), _camera) > _fogEndSq)
        {
            Culled++;
            return false;
        }
        int outside = ~0;
        for (int i = 0; i < 8 && outside != 0; i++)
        {
            var corner = new Vector4((i & 1) == 0 ? lo.X : hi.X, (i & 2) == 0 ? lo.Y : hi.Y, (i & 4) == 0 ? lo.Z : hi.Z, 1f);
            var c = Vector4.Transform(corner, _viewProjection);
            int code = 0;
            if (c.X < -c.W) code |= 1;
            if (c.X > c.W) code |= 2;
            if (c.Y < -c.W) code |= 4;
            if (c.Y > c.W) code |= 8;
            if (c.Z > c.W) code |= 16;
            if (c.W <= 0f) code |= 32;
            outside &= code;
        }
        if (outside == 0) return true;
        Culled++;
        return false;
    }

    private static void Widen(ref float lo, ref float hi, float a, float b)
    {
        lo += MathF.Min(a, b);
        hi += MathF.Max(a, b);
    }
}
