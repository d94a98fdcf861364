using Engine;

namespace Game.PluginScripts;

/// <summary>
/// One entry of the back stack: the operation that closes a page or dialog, with no argument, a text argument or a
/// scene-object argument as <see cref="MethodType"/> says.
/// </summary>
public sealed class CallMethod
{
    public delegate void Func();
    public delegate void Function(string parameter);
    public delegate void FunctionGameObject(SceneObject target);

    public string parameter = "";
    public MethodType MethodType = MethodType.NONPARAMETERIZED;
    public Func? fun;
    public Function? function;
    public FunctionGameObject? functionGameObject;
    /// <summary>The argument of a <see cref="MethodType.GAMEOBJECTPARAM"/> entry.</summary>
    public SceneObject? target;

    /// <summary>Runs the entry's callback with its argument; an entry without one does nothing.</summary>
    public void Invoke()
    {
        switch (MethodType)
        {
            case MethodType.NONPARAMETERIZED:
                fun?.Invoke();
                break;
            case MethodType.PARAMETERIZED:
                function?.Invoke(parameter);
                break;
            case MethodType.GAMEOBJECTPARAM:
                if (target.Exists()) functionGameObject?.Invoke(target!);
                break;
        }
    }
}
