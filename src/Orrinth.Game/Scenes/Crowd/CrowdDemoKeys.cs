using Orrinth.Engine.Core;
using Orrinth.Engine.Input;

namespace Orrinth.Game.Scenes.Crowd;

/// <summary>
/// The crowd demo's keys: P pauses and resumes the simulation, the right arrow steps it one frame while paused,
/// F has the camera follow the watched citizen (again to stop), Tab swaps the inspector for the raw debug text.
/// </summary>
public sealed class CrowdDemoKeys : Component
{
    public const InputKey Pause = InputKey.P;
    public const InputKey Step = InputKey.Right;
    public const InputKey Follow = InputKey.F;
    public const InputKey RawText = InputKey.Tab;
    public const string Hint = "P pause, Right step, F follow, Tab raw text";

    public CrowdDemoView View = null!;
    public CitizenSheet Inspector = null!;

    private bool _stepping;

    public bool Paused { get; private set; }

    protected override void OnFrame()
    {
        // The clock took this frame's length from the time scale as the frame began: a step runs the frame after the
        // key, and this one stops the clock again behind it.
        if (_stepping)
        {
            _stepping = false;
            Clock.TimeScale = 0f;
        }
        var input = World.Input;
        if (input.WasPressed(Pause))
        {
            Paused = !Paused;
            Clock.TimeScale = Paused ? 0f : 1f;
        }
        else if (input.WasPressed(Step) && Paused)
        {
            _stepping = true;
            Clock.TimeScale = 1f;
        }
        if (input.WasPressed(Follow)) View.ToggleFollow();
        if (input.WasPressed(RawText)) Inspector.ToggleRaw();
    }
}
