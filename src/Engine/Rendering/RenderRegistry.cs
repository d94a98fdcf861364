namespace Engine.Rendering;

/// <summary>
/// The drawable things of a world, for the host to draw: components add themselves when enabled and
/// leave when disabled. Lists are plain arrays the host walks by index, so drawing allocates nothing.
/// Also steps the particle systems once per frame, with the tweens and animators.
/// </summary>
public sealed class RenderRegistry : WorldSystem
{
    public readonly RegistryList<Camera> Cameras = new();
    public readonly RegistryList<Renderer> Renderers = new();
    public readonly RegistryList<Light> Lights = new();
    private readonly List<ParticleSystem> _particleSystems = new();

    /// <summary>The registry of the current world.</summary>
    public static RenderRegistry Current => World.Current.GetSystem<RenderRegistry>();

    /// <summary>The enabled camera tagged "MainCamera" (the first one enabled), else the first enabled camera, else none.</summary>
    public Camera? MainCamera
    {
        get
        {
            Camera? first = null;
            for (int i = 0; i < Cameras.Count; i++)
            {
                var c = Cameras[i];
                if (c.SceneObject.Tag == Camera.MainCameraTag) return c;
                first ??= c;
            }
            return first;
        }
    }

    /// <summary>The brightest enabled directional light, else none.</summary>
    public Light? MainLight
    {
        get
        {
            Light? best = null;
            for (int i = 0; i < Lights.Count; i++)
                if (best == null || Lights[i].Intensity > best.Intensity) best = Lights[i];
            return best;
        }
    }

    public int ParticleSystemCount => _particleSystems.Count;

    internal void AddParticleSystem(ParticleSystem system)
    {
        if (!_particleSystems.Contains(system)) _particleSystems.Add(system);
    }

    internal void RemoveParticleSystem(ParticleSystem system) => _particleSystems.Remove(system);

    /// <summary>After updates and routines, with tweens and animators: steps every enabled particle system.</summary>
    protected internal override void Animate(float deltaTime, float unscaledDeltaTime)
    {
        for (int i = 0; i < _particleSystems.Count; i++) _particleSystems[i].Simulate(deltaTime);
    }
}
