using System.Numerics;
using Orrinth.Engine.Diagnostics;
using Orrinth.Engine.Input;

namespace Orrinth.Game.Mission;

public sealed partial class MyInput
{
    public void TouchDetector()
    {
        foreach (var touch in World.Input.Touches)
        {
            switch (touch.Phase)
            {
                case TouchPhase.Began:
                    EngineLog.Info("touch began");
                    touches.Add(new touchLocation(touch.FingerId));
                    break;
                // A cancelled finger has left the screen as surely as a lifted one; kept, it would block the drag for good.
                case TouchPhase.Ended or TouchPhase.Cancelled:
                    EngineLog.Info("touch ended");
                    var index = touches.FindIndex(t => t.touchId == touch.FingerId);
                    if (index >= 0) touches.RemoveAt(index);
                    break;
            }
        }
    }

    /// <summary>The gap between the moving finger and an anchor that follows it by half the gap each move (y measured downward).</summary>
    public Vector2 OnDragDirection(bool fixdrag)
    {
        var d = Vector2.Zero;
        var height = World.Screen.Height;
        foreach (var touch in World.Input.Touches)
        {
            var p = new Vector2(touch.Position.X, height - touch.Position.Y);
            switch (touch.Phase)
            {
                case TouchPhase.Began:
                    controllerPositionNext = p;
                    controllerPositionTemp = p;
                    break;
                case TouchPhase.Moved:
                    controllerPositionNext = p;
                    d = p - controllerPositionTemp;
                    if (fixdrag) controllerPositionTemp += d * 0.5f;
                    break;
            }
        }
        return d;
    }
}
