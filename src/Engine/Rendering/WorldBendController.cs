namespace Engine.Rendering;

/// <summary>
/// The world-bending shader's controller: its four values are the scene's bend while the component is
/// enabled; switching it off (or its object) straightens the world.
/// </summary>
public sealed class WorldBendController : Behaviour
{
    private float _xBend, _yBend, _xBias, _yBias;

    public float XBend { get => _xBend; set { _xBend = value; Push(); } }
    public float YBend { get => _yBend; set { _yBend = value; Push(); } }
    public float XBias { get => _xBias; set { _xBias = value; Push(); } }
    public float YBias { get => _yBias; set { _yBias = value; Push(); } }

    /// <summary>Bends the world with this controller's values.</summary>
    protected internal override void OnEnable()
    {
        RenderSettings.BendEnabled = true;
        Push();
    }

    /// <summary>Straightens the world.</summary>
    protected internal override void OnDisable() => RenderSettings.BendEnabled = false;

    private void Push()
    {
        if (!IsActiveAndEnabled) return;
        RenderSettings.BendX = _xBend;
        RenderSettings.BendY = _yBend;
        RenderSettings.BiasX = _xBias;
        RenderSettings.BiasY = _yBias;
    }
}
