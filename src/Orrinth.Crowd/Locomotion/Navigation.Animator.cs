using Orrinth.Engine.Animation;

namespace Orrinth.Crowd.Locomotion;

public sealed partial class Navigation
{
    // The controller indexes every parameter by name, so this is one lookup rather than a walk of the list.
    public static bool ContainsParam(Animator _Anim, string _ParamName) => _Anim.HasParameter(_ParamName);

    /// <summary>Every float, integer and bool parameter back to its default; triggers are left as they are.</summary>
    public static void ResetParameters(Animator animator)
    {
        foreach (var parameter in animator.Parameters)
        {
            switch (parameter.Kind)
            {
                case ParameterKind.Float:
                    animator.SetNumber(parameter.Name, parameter.DefaultFloat);
                    break;
                case ParameterKind.Int:
                    animator.SetInteger(parameter.Name, parameter.DefaultInt);
                    break;
                case ParameterKind.Bool:
                    animator.SetFlag(parameter.Name, parameter.DefaultBool);
                    break;
            }
        }
    }

    public void QuitGame() => World.App.Quit();
}
