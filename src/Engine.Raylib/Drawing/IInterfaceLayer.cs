namespace Engine.Window.Drawing;

/// <summary>Something drawn over the 3D scene each frame (the interface widgets, overlays), in order of registration.</summary>
public interface IInterfaceLayer
{
    void Draw(InterfacePainter painter);
}
