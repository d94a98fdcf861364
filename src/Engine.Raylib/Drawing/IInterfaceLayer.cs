namespace Engine.Window.Drawing;

/// <summary>Something drawn each frame over the 3D scene and the canvases' widgets (overlays, tools), in order of registration.</summary>
public interface IInterfaceLayer
{
    void Draw(InterfacePainter painter);
}
