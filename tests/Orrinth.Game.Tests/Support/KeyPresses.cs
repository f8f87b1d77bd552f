using Orrinth.Engine.Hosting;
using Orrinth.Engine.Input;

namespace Orrinth.Game.Tests.Support;

internal static class KeyPresses
{
    /// <summary>Holds <paramref name="key"/> down for a frame and lets it go the next, as a tap on the keyboard does.</summary>
    public static void Tap(this HeadlessDriver driver, InputKey key)
    {
        driver.World.Input.FeedKey(key, down: true);
        driver.Frame();
        driver.World.Input.FeedKey(key, down: false);
        driver.Frame();
    }
}
