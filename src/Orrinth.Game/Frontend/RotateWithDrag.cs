/*
 * Turns a displayed model by pointer drag while its parent revolves steadily. Each frame OnFrame
 * moves the parent, then follows the pointer: a press on the target starts a drag, holding turns
 * the model, and release ends it. The previous pointer position and m_rotating carry the drag from
 * frame to frame.
 */
using System.Numerics;
using Orrinth.Engine.Core;
using Orrinth.Engine.Rendering;

namespace Orrinth.Game.Frontend;

/// <summary>
/// A model on a turntable: the parent turns slowly on its own, and a drag that starts on the model (or anywhere,
/// with <see cref="touchAnywhere"/>) turns the model itself; once started, the drag goes on wherever the pointer moves.
/// </summary>
public sealed class RotateWithDrag : Component
{
    private const float TurntableDegreesPerSecond = -20f;
    private const float RayLength = 1000f;

    public int targetLayer = ~0;
    public float rotationRate = 3f;
    public bool xRotation;
    public bool yRotation;
    public bool invertX;
    public bool invertY;
    public bool touchAnywhere;
    public float m_previousX;
    public float m_previousY;
    public CameraView? m_camera;
    public bool m_rotating;

    protected override void OnCreated() => m_camera = CameraView.Main(World);

    protected override void OnFrame()
    {
        Transform.Parent?.Rotate(new Vector3(0f, TurntableDegreesPerSecond * Clock.Delta, 0f));
        var input = World.Input;
        var pointer = input.PointerPosition;
        // A running drag skips the hit test, so the pointer may leave the model without stopping
        // the turn.
        if (!touchAnywhere && !m_rotating && !PointerIsOnTarget(pointer)) return;

        if (input.PointerPressed)
        {
            // Recording the position at the press makes the first Turn measure no movement,
            // instead of a jump from where the last drag ended.
            m_rotating = true;
            (m_previousX, m_previousY) = (pointer.X, pointer.Y);
        }
        if (input.PointerHeld && m_rotating) Turn(pointer);
        if (input.PointerReleased) m_rotating = false;
    }

    private bool PointerIsOnTarget(Vector2 pointer) =>
        m_camera is not null && ShapeRayTest.Hits(World, m_camera.ScreenPointToRay(pointer), RayLength, targetLayer);

    private void Turn(Vector2 pointer)
    {
        var dx = (pointer.X - m_previousX) * rotationRate;
        var dy = (pointer.Y - m_previousY) * rotationRate;
        // Vertical movement turns about X and horizontal about Y. At rate 3, moving 10 to the
        // right gives dx 30 and a turn of -30 degrees, or +30 with invertX.
        var aboutX = yRotation ? -dy : 0f;
        if (invertY) aboutX = -aboutX;
        var aboutY = xRotation ? -dx : 0f;
        if (invertX) aboutY = -aboutY;
        var turn = Quaternion.CreateFromAxisAngle(Vector3.UnitX, aboutX * Angles.Deg2Rad)
            * Quaternion.CreateFromAxisAngle(Vector3.UnitY, aboutY * Angles.Deg2Rad);
        // Multiplying on the left applies the new turn after the existing rotation, so a sideways
        // drag keeps its axis however far the model is already tilted.
        Transform.Rotation = turn * Transform.Rotation;
        (m_previousX, m_previousY) = (pointer.X, pointer.Y);
    }
}
