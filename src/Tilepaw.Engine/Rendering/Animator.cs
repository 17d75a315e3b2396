using Tilepaw.Engine.Scenes;

namespace Tilepaw.Engine.Rendering;

/// <summary>
/// Named bools and triggers that motion components on the same object react to. A switched-off
/// animator ignores triggers, so nothing fires late when it is switched back on.
/// </summary>
public sealed class Animator : Component
{
    private readonly List<AnimatorParameter> parameters = [];

    public AnimatorParameter Parameter(string name)
    {
        foreach (var p in parameters)
        {
            if (p.Name == name)
            {
                return p;
            }
        }

        var added = new AnimatorParameter(name);
        parameters.Add(added);
        return added;
    }

    public void SetTrigger(string name)
    {
        if (IsActiveAndEnabled)
        {
            Parameter(name).Triggered = true;
        }
    }

    public void SetBool(string name, bool value) => Parameter(name).Value = value;

    public bool GetBool(string name) => Parameter(name).Value;
}
