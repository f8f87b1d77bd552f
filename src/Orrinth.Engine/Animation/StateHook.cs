namespace Orrinth.Engine.Animation;

/// <summary>
/// Behaviour attached to controller states: told when a state starts playing (a transition into it
/// begins) and when it has stopped (the transition out of it has ended). One hook serves every animator,
/// so it keeps no per-character state of its own.
/// </summary>
public abstract class StateHook
{
    public virtual void OnStateEntered(Animator animator, PlayingState state, int layer) { }
    public virtual void OnStateLeft(Animator animator, PlayingState state, int layer) { }
}
