using Orrinth.Crowd.Population;
using Orrinth.Engine.Diagnostics;

namespace Orrinth.Crowd.Decision;

public sealed partial class Dispatcher
{
    /// <summary>
    /// A mood whose signs all agree sets the exuberance, one whose signs alternate sets the
    /// relaxation, both from the arousal; a component of 0 counts as negative.
    /// </summary>
    public void overlaysLocomotionWithEmotion()
    {
        var controller = _owner?.behavior;
        if (controller?.psy is null) return;
        var m = controller.psy.mood;
        bool px = m.X > 0f, py = m.Y > 0f, pz = m.Z > 0f;
        if (px == py && py == pz) controller.exuberance = m.Y;
        else if (px == pz && px != py) controller.relaxation = m.Y;
        _owner!.walker?.Gait?.adjust(controller.exuberance, controller.relaxation);
    }

    /// <summary>Counts every registered citizen near the owner, alive or not.</summary>
    public void hitTest()
    {
        if (_owner is null)
        {
            Destroy();
            return;
        }
        _owner.bNumNeighbours = 0;
        _owner.bInteractingNeighbours = 0;
        foreach (var g in CitizenFactory.listaGajos)
        {
            if (!CitizenFactory.isPresent(g) || g!.id == _owner.id) continue;
            var d = System.Numerics.Vector3.Distance(g.Transform.Position, _owner.Transform.Position);
            if (d < _owner.hitDistance) EngineLog.Info("collision");
            if (d < _owner.hitDistance + 1f) _owner.bInteractingNeighbours++;
            if (d < _owner.proxemia) _owner.bNumNeighbours++;
        }
    }
}
