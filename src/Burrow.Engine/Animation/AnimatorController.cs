namespace Burrow.Engine;

public enum AnimatorParameterType { Float, Int, Bool, Trigger }

public sealed record AnimatorParameter(string Name, AnimatorParameterType Type, float DefaultFloat = 0f, int DefaultInt = 0, bool DefaultBool = false);

public enum ConditionMode { If, IfNot, Greater, Less, Equals, NotEqual }

/// <summary>
/// One test of a transition: a bool or trigger is set (If) or clear (IfNot); a float or int
/// compares with <see cref="Threshold"/>.
/// </summary>
public sealed record AnimatorCondition(string Parameter, ConditionMode Mode = ConditionMode.If, float Threshold = 0f);

/// <summary>
/// A way out of a state (or out of any state). With an exit time it may fire only once the state's
/// normalised time reaches it (for looping states: each time a loop passes it); with no conditions
/// it then fires by itself. <see cref="Duration"/> is the cross-fade in seconds.
/// </summary>
public sealed class AnimatorTransition
{
    public AnimatorTransition(string destination) => Destination = destination;

    public string Destination { get; }
    public List<AnimatorCondition> Conditions { get; } = [];
    public bool HasExitTime { get; set; }
    public float ExitTime { get; set; } = 1f;
    public float Duration { get; set; } = 0.25f;

    /// <summary>For any-state transitions: whether it may restart the state it leads to.</summary>
    public bool CanTransitionToSelf { get; set; }

    public AnimatorTransition When(string parameter, ConditionMode mode = ConditionMode.If, float threshold = 0f)
    {
        Conditions.Add(new AnimatorCondition(parameter, mode, threshold));
        return this;
    }
}

public sealed class AnimatorState
{
    public AnimatorState(string name, AnimationClip? clip)
    {
        Name = name;
        Clip = clip;
        NameHash = Animator.StringToHash(name);
    }

    public string Name { get; }
    public int NameHash { get; }

    /// <summary>What plays; a state without a clip changes nothing and lasts one second.</summary>
    public AnimationClip? Clip { get; set; }

    public float Speed { get; set; } = 1f;
    public bool Loop { get; set; }
    public List<AnimatorTransition> Transitions { get; } = [];

    public float Length => Clip?.Length ?? 1f;

    public AnimatorTransition AddTransition(string destination, float duration = 0.25f)
    {
        var t = new AnimatorTransition(destination) { Duration = duration };
        Transitions.Add(t);
        return t;
    }
}

public sealed class AnimatorLayer
{
    public AnimatorLayer(string name) => Name = name;

    public string Name { get; }
    public List<AnimatorState> States { get; } = [];
    public List<AnimatorTransition> AnyStateTransitions { get; } = [];

    /// <summary>Entered when the animator starts; the first state added unless set.</summary>
    public string? DefaultState { get; set; }

    public AnimatorState AddState(string name, AnimationClip? clip = null, bool loop = false, float speed = 1f)
    {
        if (States.Exists(s => s.Name == name)) throw new ArgumentException($"Layer '{Name}' already has a state '{name}'.");
        var s = new AnimatorState(name, clip) { Loop = loop, Speed = speed };
        States.Add(s);
        DefaultState ??= name;
        return s;
    }

    public AnimatorTransition AddAnyStateTransition(string destination, float duration = 0.25f)
    {
        var t = new AnimatorTransition(destination) { Duration = duration };
        AnyStateTransitions.Add(t);
        return t;
    }

    public AnimatorState? Find(string name) => States.Find(s => s.Name == name);
    public AnimatorState? Find(int hash) => States.Find(s => s.NameHash == hash);
}

/// <summary>
/// A state machine asset shared by every animator that uses it: parameters, and layers of states
/// joined by transitions. Later layers write over earlier ones where they key the same thing.
/// </summary>
public sealed class AnimatorController
{
    public AnimatorController(string name = "") => Name = name;

    public string Name { get; set; }
    public List<AnimatorParameter> Parameters { get; } = [];
    public List<AnimatorLayer> Layers { get; } = [];

    public AnimatorController AddParameter(string name, AnimatorParameterType type)
    {
        if (!Parameters.Exists(p => p.Name == name)) Parameters.Add(new AnimatorParameter(name, type));
        return this;
    }

    public AnimatorLayer AddLayer(string name = "Base Layer")
    {
        var l = new AnimatorLayer(name);
        Layers.Add(l);
        return l;
    }

    /// <summary>The first layer, made on demand.</summary>
    public AnimatorLayer BaseLayer => Layers.Count > 0 ? Layers[0] : AddLayer();
}
