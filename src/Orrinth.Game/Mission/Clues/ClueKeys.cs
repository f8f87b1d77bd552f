using Orrinth.Engine.Core;
using Orrinth.Engine.Input;

namespace Orrinth.Game.Mission.Clues;

/// <summary>The desktop's keys for the clue controls: Q calls the spotter, T tags the citizen under the crosshair.</summary>
public sealed class ClueKeys : Component
{
    public Spotter? Spotter;
    public CitizenTag? Tag;

    /// <summary>Whether the controls are for the player yet (the briefing has been accepted and no panel is open).</summary>
    public Func<bool> InPlay = () => true;

    protected override void OnFrame()
    {
        if (!InPlay()) return;
        if (World.Input.WasPressed(InputKey.Q)) Spotter?.Call();
        if (World.Input.WasPressed(InputKey.T)) Tag?.TagUnderCrosshair();
    }
}
