namespace Orrinth.Engine.Animation;

/// <summary>
/// A parameter name that code sets or reads every frame. Each controller finds it once by name and keeps
/// where it stands by the parameter's number, so later calls read a table instead of hashing the name.
/// Made once, as a static field: every one made takes a number for good.
/// </summary>
public sealed class AnimatorParameter
{
    private static int _made;

    public AnimatorParameter(string name)
    {
        Name = name;
        Number = Interlocked.Increment(ref _made) - 1;
    }

    public string Name { get; }

    internal int Number { get; }

    public override string ToString() => Name;
}
