namespace Orrinth.Engine.Animation;

public enum ConditionTest { IsTrue, IsFalse, Greater, Less, Equals, NotEqual, Triggered }

/// <summary>One test on a parameter; a transition is taken when all of its conditions hold.</summary>
public sealed class TransitionCondition
{
    internal TransitionCondition(string parameter, ConditionTest test, float threshold)
    {
        Parameter = parameter;
        Test = test;
        Threshold = threshold;
    }

    public string Parameter { get; }
    public ConditionTest Test { get; }
    public float Threshold { get; }
    internal int ParameterIndex { get; set; } = -1;
    internal ParameterKind Kind { get; set; }
}
