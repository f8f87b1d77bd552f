/*
 * Makes the built-in animations available by loading the clips into the ClipLibrary and
 * registering each controller with Resources under its path. The controllers are built once, when
 * Paths or Register first needs them, and later calls reuse the same objects.
 */
using Orrinth.Engine.Animation.Clips;
using Orrinth.Engine.Content;

namespace Orrinth.Engine.Animation.Controllers;

/// <summary>Registers the engine's clips and controllers as resources; call once at start-up (again is harmless).</summary>
public static class BuiltInControllers
{
    /// <summary>
    /// A wrong parameter name in any of these controllers throws at that first use, not when the
    /// class is loaded.
    /// </summary>
    private static readonly Lazy<(string Path, AnimatorController Controller)[]> Built = new(() =>
    [
        (LocomotionController.Path, LocomotionController.Build()),
        (MercadeiroController.Path, MercadeiroController.Build()),
        (PosesController.Path, PosesController.Build()),
        (PatrollerController.Path, PatrollerController.Build()),
    ]);

    public static IEnumerable<string> Paths => Built.Value.Select(b => b.Path);

    public static void Register()
    {
        BuiltInClips.Load();
        foreach (var (path, controller) in Built.Value) Resources.Register(path, controller);
    }
}
