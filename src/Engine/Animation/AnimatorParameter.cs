namespace Engine.Animation;

/// <summary>A named value of a controller; each animator keeps its own value, starting at the default.</summary>
public sealed class AnimatorParameter
{
    public string Name { get; }
    public AnimatorParameterType Type { get; }
    public int Index { get; }
    public bool DefaultBool { get; }
    public int DefaultInt { get; }
    public float DefaultFloat { get; }

    internal AnimatorParameter(string name, AnimatorParameterType type, int index, bool defaultBool, int defaultInt, float defaultFloat)
    {
        Name = name; Type = type; Index = index;
        DefaultBool = defaultBool; DefaultInt = defaultInt; DefaultFloat = defaultFloat;
    }
}
