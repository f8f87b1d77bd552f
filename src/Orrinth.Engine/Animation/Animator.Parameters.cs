/*
 * Holds the parameter values that decide an animator's transitions. Each parameter has the same
 * index in the three arrays as in the controller's list, whatever its kind, and triggers share the
 * bools. Calls by name turn the name into that index through Slot; at -1 a write does nothing and
 * a read gives false or zero. During an advance, Ready asks Holds about each condition, and Take
 * then spends the triggers through UseTriggers. ResetParameters must have sized the arrays for the
 * current controller before an index is used.
 */
using Orrinth.Engine.Diagnostics;

namespace Orrinth.Engine.Animation;

public sealed partial class Animator
{
    private float[] _floats = [];
    private int[] _ints = [];
    private bool[] _bools = [];

    /// <summary>The controller's parameters with their kinds and defaults; empty without a controller.</summary>
    public IReadOnlyList<ParameterDefinition> Parameters => _controller?.Parameters ?? [];

    /// <summary>
    /// Asks about the name only, whatever the kind, and never logs a warning.
    /// </summary>
    public bool HasParameter(string name) => _controller is not null && _controller.ParameterIndex(name) >= 0;

    public void SetFlag(string name, bool value)
    {
        var i = Slot(name, ParameterKind.Bool);
        if (i >= 0) _bools[i] = value;
    }

    /// <summary>A bool parameter, or whether a trigger is set.</summary>
    public bool Flag(string name)
    {
        var i = Slot(name, ParameterKind.Bool, ParameterKind.Trigger);
        return i >= 0 && _bools[i];
    }

    public void SetNumber(string name, float value)
    {
        var i = Slot(name, ParameterKind.Float);
        if (i >= 0) _floats[i] = value;
    }

    public float Number(string name)
    {
        var i = Slot(name, ParameterKind.Float);
        return i >= 0 ? _floats[i] : 0f;
    }

    public void SetInteger(string name, int value)
    {
        var i = Slot(name, ParameterKind.Int);
        if (i >= 0) _ints[i] = value;
    }

    /// <summary>
    /// Zero may also mean that there is no such int parameter.
    /// </summary>
    public int Integer(string name)
    {
        var i = Slot(name, ParameterKind.Int);
        return i >= 0 ? _ints[i] : 0;
    }

    /// <summary>Sets a trigger; it stays set until a transition that needs it is taken.</summary>
    public void Fire(string trigger)
    {
        var i = Slot(trigger, ParameterKind.Trigger);
        if (i >= 0) _bools[i] = true;
    }

    public void ClearTrigger(string trigger)
    {
        var i = Slot(trigger, ParameterKind.Trigger);
        if (i >= 0) _bools[i] = false;
    }

    /// <summary>
    /// Skips the kind check, so the index must come from the current controller.
    /// </summary>
    internal float FloatAt(int index) => _floats[index];

    private void ResetParameters()
    {
        var parameters = _controller?.Parameters ?? [];
        // The three arrays are replaced together, so one length speaks for all; kept arrays are
        // wholly overwritten below.
        if (_floats.Length != parameters.Count)
        {
            _floats = new float[parameters.Count];
            _ints = new int[parameters.Count];
            _bools = new bool[parameters.Count];
        }
        for (var i = 0; i < parameters.Count; i++)
        {
            _floats[i] = parameters[i].DefaultFloat;
            _ints[i] = parameters[i].DefaultInt;
            // A trigger starts unset whatever its DefaultBool says.
            _bools[i] = parameters[i].Kind == ParameterKind.Bool && parameters[i].DefaultBool;
        }
    }

    private bool Holds(TransitionCondition c)
    {
        var i = c.ParameterIndex;
        // An int is widened to float for Greater and Less: 3 passes Greater than 2.5. Equals and
        // NotEqual compare whole numbers, with the threshold cut towards zero.
        var value = c.Kind == ParameterKind.Int ? _ints[i] : _floats[i];
        return c.Test switch
        {
            ConditionTest.IsTrue or ConditionTest.Triggered => _bools[i],
            ConditionTest.IsFalse => !_bools[i],
            ConditionTest.Greater => value > c.Threshold,
            ConditionTest.Less => value < c.Threshold,
            ConditionTest.Equals => _ints[i] == (int)c.Threshold,
            ConditionTest.NotEqual => _ints[i] != (int)c.Threshold,
            _ => false,
        };
    }

    /// <summary>
    /// Layers advance in order, so a trigger spent by layer 0 is already unset when layer 1 tests
    /// its conditions.
    /// </summary>
    private void UseTriggers(StateTransition transition)
    {
        var conditions = transition.Conditions;
        for (var i = 0; i < conditions.Count; i++)
            if (conditions[i].Test == ConditionTest.Triggered) _bools[conditions[i].ParameterIndex] = false;
    }

    /// <summary>
    /// The parameter's index when it exists with one of the kinds; a missing one is warned about once
    /// per controller. Without a controller nothing is warned: a character may lack one on purpose.
    /// </summary>
    private int Slot(string name, ParameterKind kind, ParameterKind alsoAccepted = (ParameterKind)(-1))
    {
        if (_controller is null) return -1;
        var i = _controller.ParameterIndex(name);
        if (i >= 0)
        {
            var actual = _controller.Parameters[i].Kind;
            if (actual == kind || actual == alsoAccepted) return i;
        }
        // The kind is part of the key, so one name asked for as two wrong kinds warns twice. A
        // parameter of another kind is reported like a missing one.
        if (_controller.FirstWarning("parameter " + kind + " " + name))
            EngineLog.Warning($"Animator controller {_controller.Name} has no {kind} parameter \"{name}\".");
        return -1;
    }
}
