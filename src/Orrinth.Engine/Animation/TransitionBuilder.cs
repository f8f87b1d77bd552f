namespace Orrinth.Engine.Animation;

/// <summary>Adds conditions and timing to one transition.</summary>
public sealed class TransitionBuilder
{
    private readonly StateTransition _transition;

    internal TransitionBuilder(StateTransition transition) => _transition = transition;

    public TransitionBuilder When(string boolParameter) => Test(boolParameter, ConditionTest.IsTrue, 0f);
    public TransitionBuilder WhenNot(string boolParameter) => Test(boolParameter, ConditionTest.IsFalse, 0f);
    public TransitionBuilder WhenAbove(string parameter, float threshold) => Test(parameter, ConditionTest.Greater, threshold);
    public TransitionBuilder WhenBelow(string parameter, float threshold) => Test(parameter, ConditionTest.Less, threshold);
    public TransitionBuilder WhenEquals(string intParameter, int value) => Test(intParameter, ConditionTest.Equals, value);
    public TransitionBuilder WhenNotEqual(string intParameter, int value) => Test(intParameter, ConditionTest.NotEqual, value);

    /// <summary>Needs the trigger set; taking the transition uses it up.</summary>
    public TransitionBuilder OnTrigger(string trigger) => Test(trigger, ConditionTest.Triggered, 0f);

    /// <summary>Waits until the source state's normalised time reaches <paramref name="normalisedTime"/>.</summary>
    public TransitionBuilder AtExitTime(float normalisedTime = 1f)
    {
        _transition.ExitTime = normalisedTime;
        return this;
    }

    public TransitionBuilder Over(float seconds)
    {
        _transition.Duration = MathF.Max(0f, seconds);
        return this;
    }

    /// <summary>Lets a transition from any state restart the state already playing.</summary>
    public TransitionBuilder RestartsItself()
    {
        _transition.CanRestartItself = true;
        return this;
    }

    private TransitionBuilder Test(string parameter, ConditionTest test, float threshold)
    {
        _transition.Add(new TransitionCondition(parameter, test, threshold));
        return this;
    }
}
