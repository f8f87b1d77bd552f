namespace Orrinth.Game.Tests.Support;

internal static class Configure
{
    /// <summary>Sets values on a component as it is made, inside the build that holds its creation moment back.</summary>
    public static T With<T>(this T target, Action<T> set)
    {
        set(target);
        return target;
    }
}
