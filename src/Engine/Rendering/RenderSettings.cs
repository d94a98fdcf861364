namespace Engine.Rendering;

/// <summary>
/// The scene's look that is not tied to one object: linear fog, ambient light and the world bend.
/// The bend pulls vertices sideways (x) and down or up (y) by bend × d², where d is a vertex's
/// distance ahead of the camera beyond the bias (d = max(0, z − bias)); bend values are per 1000 units².
/// </summary>
public static class RenderSettings
{
    public static bool Fog { get; set; }
    public static Color FogColor { get; set; } = new(0.5f, 0.5f, 0.5f);
    public static float FogStartDistance { get; set; }
    public static float FogEndDistance { get; set; } = 300f;
    public static Color AmbientLight { get; set; } = new(0.4f, 0.4f, 0.45f);

    /// <summary>
    /// The sky a camera clearing to <see cref="CameraClearFlags.Skybox"/> shows: its texture wrapped around the
    /// view (the top row overhead, the middle row at the horizon), turned about the vertical by its float
    /// <see cref="SkyRotation"/> in degrees, drawn without light, fog or bend. None: the camera's colour.
    /// </summary>
    public static Material? Skybox { get; set; }
    public const string SkyRotation = "_Rotation";

    /// <summary>True while a <see cref="WorldBendController"/> is enabled.</summary>
    public static bool BendEnabled { get; set; }
    public static float BendX { get; set; }
    public static float BendY { get; set; }
    public static float BiasX { get; set; }
    public static float BiasY { get; set; }

    /// <summary>Back to the defaults (tests, a fresh start).</summary>
    public static void Reset()
    {
        Fog = false;
        FogColor = new(0.5f, 0.5f, 0.5f);
        FogStartDistance = 0f;
        FogEndDistance = 300f;
        AmbientLight = new(0.4f, 0.4f, 0.45f);
        Skybox = null;
        BendEnabled = false;
        BendX = BendY = BiasX = BiasY = 0f;
    }

    /// <summary>Where the bend moves a world point, seen from a camera at <paramref name="cameraZ"/>; the vertex shader does the same.</summary>
    public static System.Numerics.Vector3 Bend(System.Numerics.Vector3 world, float cameraZ)
    {
        if (!BendEnabled) return world;
        float dx = MathF.Max(0f, world.Z - cameraZ - BiasX);
        float dy = MathF.Max(0f, world.Z - cameraZ - BiasY);
        return new System.Numerics.Vector3(world.X + BendX * dx * dx * 0.001f, world.Y + BendY * dy * dy * 0.001f, world.Z);
    }
}
