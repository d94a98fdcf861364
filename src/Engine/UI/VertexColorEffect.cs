namespace Engine.UI;

/// <summary>
/// The vertex-colour hook of a graphic: a component on the graphic's object that rewrites the colours of the drawn
/// rectangle's corners. Derive from it for a colour effect of your own (gradients).
/// </summary>
public abstract class VertexColorEffect : Behaviour
{
    /// <summary>
    /// Called for each draw of the graphic on this object while this component is enabled, with the drawn rectangle in
    /// the graphic's local space (y up, origin at the pivot) and its corner colours, which start
    /// as the graphic's drawn colour. Canvas-group alpha is applied afterwards. Must not allocate.
    /// </summary>
    protected internal abstract void ModifyColors(Rect rect, ref QuadColors colors);
}
