namespace Orrinth.Engine.Animation;

/// <summary>The parameter calls by <see cref="AnimatorParameter"/>, for code that asks every frame; they act as the calls by name.</summary>
public sealed partial class Animator
{
    public bool HasParameter(AnimatorParameter parameter) => _controller is not null && _controller.ParameterIndex(parameter) >= 0;

    /// <summary>
    /// Whether the parameter is a number of the controller that was read or set before: reading it again then
    /// neither warns nor writes anything, so it may be read on the worker pool while the main thread waits.
    /// </summary>
    public bool KnowsNumber(AnimatorParameter parameter)
    {
        var i = _controller?.KnownParameterIndex(parameter) ?? -1;
        return i >= 0 && _controller!.Parameters[i].Kind == ParameterKind.Float;
    }

    public void SetFlag(AnimatorParameter parameter, bool value)
    {
        var i = Slot(parameter, ParameterKind.Bool);
        if (i >= 0) _bools[i] = value;
    }

    public bool Flag(AnimatorParameter parameter)
    {
        var i = Slot(parameter, ParameterKind.Bool, ParameterKind.Trigger);
        return i >= 0 && _bools[i];
    }

    public void SetNumber(AnimatorParameter parameter, float value)
    {
        var i = Slot(parameter, ParameterKind.Float);
        if (i >= 0) _floats[i] = value;
    }

    public float Number(AnimatorParameter parameter)
    {
        var i = Slot(parameter, ParameterKind.Float);
        return i >= 0 ? _floats[i] : 0f;
    }

    public void Fire(AnimatorParameter trigger)
    {
        var i = Slot(trigger, ParameterKind.Trigger);
        if (i >= 0) _bools[i] = true;
    }

    // A parameter missing or of another kind goes the way of its name, which warns as for any name.
    private int Slot(AnimatorParameter parameter, ParameterKind kind, ParameterKind alsoAccepted = (ParameterKind)(-1))
    {
        if (_controller is null) return -1;
        var i = _controller.ParameterIndex(parameter);
        if (i >= 0)
        {
            var actual = _controller.Parameters[i].Kind;
            if (actual == kind || actual == alsoAccepted) return i;
        }
        return Slot(parameter.Name, kind, alsoAccepted);
    }
}
