namespace Orrinth.Crowd.Citizens;

public partial class Gajo
{
    /// <summary>Characters made so far in the process; a change tells a cached list of characters that it may be missing one.</summary>
    internal static long made;

    public Gajo() => made++;
}
