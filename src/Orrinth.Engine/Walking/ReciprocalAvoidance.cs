using System.Numerics;

namespace Orrinth.Engine.Walking;

/// <summary>
/// Optimal reciprocal collision avoidance on the ground plane. Every neighbour forbids a half-plane of
/// velocities that would bring the two into contact within the time horizon; each agent takes its share
/// of the change needed (half between equals, all of it towards a more important agent), and the allowed
/// velocity nearest the wanted one is found by a small incremental linear program.
/// </summary>
internal sealed class ReciprocalAvoidance
{
    private const float Epsilon = 1e-5f;
    // One plane per neighbour, and a projection of each plane but one, so neither list ever grows.
    private readonly List<HalfPlane> _planes = new(AgentAvoidance.MostNeighbours);
    private readonly List<HalfPlane> _projected = new(AgentAvoidance.MostNeighbours);

    public readonly record struct Neighbour(Vector2 Position, Vector2 Velocity, float Radius, float Share);

    private record struct HalfPlane(Vector2 Point, Vector2 Direction);

    public void Begin() => _planes.Clear();

    /// <summary>Adds the constraint of one neighbour, seen from an agent at <paramref name="position"/>.</summary>
    public void Add(Vector2 position, Vector2 velocity, float radius, in Neighbour other, float timeHorizon, float timeStep)
    {
        var relativePosition = other.Position - position;
        var relativeVelocity = velocity - other.Velocity;
        var distanceSquared = relativePosition.LengthSquared();
        var combinedRadius = radius + other.Radius;
        var combinedSquared = combinedRadius * combinedRadius;
        Vector2 direction;
        Vector2 u;
        if (distanceSquared > combinedSquared)
        {
            var inverseHorizon = 1f / timeHorizon;
            var w = relativeVelocity - inverseHorizon * relativePosition;
            var wLengthSquared = w.LengthSquared();
            var dot = Vector2.Dot(w, relativePosition);
            if (dot < 0f && dot * dot > combinedSquared * wLengthSquared)
            {
                // Nearest the cut-off circle: the approach is slow, only the time horizon bounds it.
                var wLength = MathF.Sqrt(wLengthSquared);
                var unitW = w / wLength;
                direction = new Vector2(unitW.Y, -unitW.X);
                u = (combinedRadius * inverseHorizon - wLength) * unitW;
            }
            else
            {
                var leg = MathF.Sqrt(distanceSquared - combinedSquared);
                // Dead ahead has no side to prefer; taking the right leg for both makes them pass each other.
                var side = Det(relativePosition, w);
                if (side > Epsilon * MathF.Sqrt(distanceSquared * wLengthSquared))
                {
                    direction = new Vector2(relativePosition.X * leg - relativePosition.Y * combinedRadius,
                        relativePosition.X * combinedRadius + relativePosition.Y * leg) / distanceSquared;
                }
                else
                {
                    direction = -new Vector2(relativePosition.X * leg + relativePosition.Y * combinedRadius,
                        -relativePosition.X * combinedRadius + relativePosition.Y * leg) / distanceSquared;
                }
                u = Vector2.Dot(relativeVelocity, direction) * direction - relativeVelocity;
            }
        }
        else
        {
            // Already touching: get apart within this one step.
            var inverseStep = 1f / timeStep;
            var w = relativeVelocity - inverseStep * relativePosition;
            var wLength = w.Length();
            var unitW = wLength > Epsilon ? w / wLength : new Vector2(-relativePosition.Y, relativePosition.X) / MathF.Max(MathF.Sqrt(distanceSquared), Epsilon);
            direction = new Vector2(unitW.Y, -unitW.X);
            u = (combinedRadius * inverseStep - wLength) * unitW;
        }
        _planes.Add(new HalfPlane(velocity + other.Share * u, direction));
    }

    /// <summary>The allowed velocity nearest <paramref name="wanted"/>, no faster than <paramref name="maxSpeed"/>.</summary>
    public Vector2 Solve(Vector2 wanted, float maxSpeed)
    {
        var result = Vector2.Zero;
        var failed = Program2(_planes, maxSpeed, wanted, false, ref result);
        if (failed < _planes.Count) Program3(failed, maxSpeed, ref result);
        return result;
    }

    private static float Det(Vector2 a, Vector2 b) => a.X * b.Y - a.Y * b.X;

    private static bool Program1(List<HalfPlane> planes, int index, float radius, Vector2 wanted, bool directionOnly, ref Vector2 result)
    {
        var plane = planes[index];
        var dot = Vector2.Dot(plane.Point, plane.Direction);
        var discriminant = dot * dot + radius * radius - plane.Point.LengthSquared();
        if (discriminant < 0f) return false;
        var root = MathF.Sqrt(discriminant);
        var tLeft = -dot - root;
        var tRight = -dot + root;
        for (var i = 0; i < index; i++)
        {
            var denominator = Det(plane.Direction, planes[i].Direction);
            var numerator = Det(planes[i].Direction, plane.Point - planes[i].Point);
            if (MathF.Abs(denominator) <= Epsilon)
            {
                if (numerator < 0f) return false;
                continue;
            }
            var t = numerator / denominator;
            if (denominator >= 0f) tRight = MathF.Min(tRight, t);
            else tLeft = MathF.Max(tLeft, t);
            if (tLeft > tRight) return false;
        }
        if (directionOnly)
        {
            result = plane.Point + (Vector2.Dot(wanted, plane.Direction) > 0f ? tRight : tLeft) * plane.Direction;
        }
        else
        {
            var t = Math.Clamp(Vector2.Dot(plane.Direction, wanted - plane.Point), tLeft, tRight);
            result = plane.Point + t * plane.Direction;
        }
        return true;
    }

    private static int Program2(List<HalfPlane> planes, float radius, Vector2 wanted, bool directionOnly, ref Vector2 result)
    {
        if (directionOnly) result = wanted * radius;
        else if (wanted.LengthSquared() > radius * radius) result = Vector2.Normalize(wanted) * radius;
        else result = wanted;
        for (var i = 0; i < planes.Count; i++)
        {
            if (Det(planes[i].Direction, planes[i].Point - result) <= 0f) continue;
            var previous = result;
            if (!Program1(planes, i, radius, wanted, directionOnly, ref result))
            {
                result = previous;
                return i;
            }
        }
        return planes.Count;
    }

    /// <summary>When no velocity satisfies every constraint, the one that violates the worst of them least.</summary>
    private void Program3(int firstFailed, float radius, ref Vector2 result)
    {
        var distance = 0f;
        for (var i = firstFailed; i < _planes.Count; i++)
        {
            if (Det(_planes[i].Direction, _planes[i].Point - result) <= distance) continue;
            _projected.Clear();
            for (var j = 0; j < i; j++)
            {
                var determinant = Det(_planes[i].Direction, _planes[j].Direction);
                Vector2 point;
                if (MathF.Abs(determinant) <= Epsilon)
                {
                    if (Vector2.Dot(_planes[i].Direction, _planes[j].Direction) > 0f) continue;
                    point = 0.5f * (_planes[i].Point + _planes[j].Point);
                }
                else
                {
                    point = _planes[i].Point + Det(_planes[j].Direction, _planes[i].Point - _planes[j].Point) / determinant * _planes[i].Direction;
                }
                _projected.Add(new HalfPlane(point, Vector2.Normalize(_planes[j].Direction - _planes[i].Direction)));
            }
            var previous = result;
            if (Program2(_projected, radius, new Vector2(-_planes[i].Direction.Y, _planes[i].Direction.X), true, ref result) < _projected.Count)
                result = previous;
            distance = Det(_planes[i].Direction, _planes[i].Point - result);
        }
    }
}
