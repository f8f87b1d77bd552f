using Orrinth.Engine.Diagnostics;

namespace Orrinth.Engine.Animation;

/// <summary>
/// The hooks that controller states name, provided by whoever owns the behaviour. Controllers are
/// engine content and know hooks only by name; the crowd plugs its own in at start-up. A state whose
/// hook has not been provided plays without it.
/// </summary>
public static class StateHooks
{
    private static readonly Dictionary<string, StateHook> Provided = new(StringComparer.Ordinal);

    public static void Provide(string name, StateHook hook) => Provided[name] = hook;

    public static void Withdraw(string name) => Provided.Remove(name);

    public static StateHook? Find(string name) => Provided.GetValueOrDefault(name);

    internal static void Entered(Animator animator, AnimatorState state, PlayingState playing)
    {
        // Indexed: enumerating the read-only list would allocate at every change of state.
        var hooks = state.Hooks;
        for (var i = 0; i < hooks.Count; i++)
        {
            var name = hooks[i];
            var hook = Find(name);
            if (hook is null) continue;
            try
            {
                hook.OnStateEntered(animator, playing, state.LayerIndex);
            }
            catch (Exception e)
            {
                EngineLog.Exception(e, $"state hook {name} entering {state.FullName} on {animator.Owner.Name}");
            }
        }
    }

    internal static void Left(Animator animator, AnimatorState state, PlayingState playing)
    {
        var hooks = state.Hooks;
        for (var i = 0; i < hooks.Count; i++)
        {
            var name = hooks[i];
            var hook = Find(name);
            if (hook is null) continue;
            try
            {
                hook.OnStateLeft(animator, playing, state.LayerIndex);
            }
            catch (Exception e)
            {
                EngineLog.Exception(e, $"state hook {name} leaving {state.FullName} on {animator.Owner.Name}");
            }
        }
    }
}
