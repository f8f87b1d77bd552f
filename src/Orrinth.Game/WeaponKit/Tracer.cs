using System.Numerics;
using Orrinth.Engine.Core;
using Orrinth.Engine.Rendering;

namespace Orrinth.Game.WeaponKit;

/// <summary>
/// A faint line along a bullet's path, from the muzzle to wherever the bullet has got, that fades once the bullet
/// has landed. It is as wide as a fixed angle seen from the shooter's eye, so through the scope it shows as a thin
/// streak from end to end; it is drawn in straight pieces, each no longer than half its distance from the eye (or a
/// quarter of a metre).
/// </summary>
public sealed class Tracer : Component
{
    /// <summary>Game seconds it takes to fade once the bullet has landed.</summary>
    public const float FadeSeconds = 0.5f;

    /// <summary>Its width, in metres per metre from the shooter's eye.</summary>
    public const float WidthPerMetre = 0.0008f;

    private const float PieceShare = 0.5f;
    private const float ShortestPiece = 0.25f;
    private const float BendCosine = 0.99999f;
    private static readonly Rgba Glow = new(255, 224, 140, 70);

    private readonly List<(ShapeRenderer Shape, Vector3 From, Vector3 To)> _pieces = [];
    private Vector3 _eye;
    private Vector3 _end;
    private float? _fadingFor;

    public IReadOnlyList<(Vector3 From, Vector3 To)> Pieces => _pieces.Select(static p => (p.From, p.To)).ToList();

    public bool HasLanded => _fadingFor is not null;

    public static Tracer Start(World world, Vector3 eye, Vector3 muzzle)
    {
        var tracer = world.CreateObject("Tracer").Attach<Tracer>();
        (tracer._eye, tracer._end) = (eye, muzzle);
        return tracer;
    }

    /// <summary>The bullet has come to <paramref name="point"/>.</summary>
    public void Reach(Vector3 point)
    {
        // A frame's flight near the eye is cut into pieces, each as long as it may be for its width to hold.
        while (point != _end)
        {
            var gap = Vector3.Distance(_end, point);
            var longest = MathF.Max(PieceShare * Vector3.Distance(_eye, _end), ShortestPiece);
            Extend(gap <= longest ? point : _end + (point - _end) * (longest / gap));
        }
    }

    private void Extend(Vector3 point)
    {
        if (_pieces.Count > 0 && Continues(_pieces[^1], point))
        {
            var (shape, from, _) = _pieces[^1];
            _pieces[^1] = (shape, from, point);
            Place(shape, from, point);
        }
        else
        {
            var shape = World.CreateObject("Tracer Piece", Owner).Attach<ShapeRenderer>();
            shape.Shape = ShapeKind.Cylinder;
            shape.Colour = Glow;
            Glows.Add(shape);
            _pieces.Add((shape, _end, point));
            Place(shape, _end, point);
        }
        _end = point;
    }

    /// <summary>The bullet is spent: the line fades from now.</summary>
    public void Land() => _fadingFor ??= 0f;

    protected override void OnFrame()
    {
        if (_fadingFor is not { } age) return;
        age += Clock.FrameDelta;
        _fadingFor = age;
        if (age >= FadeSeconds)
        {
            Owner.Destroy();
            return;
        }
        var colour = Glow.WithAlpha(Glow.Af * (1f - age / FadeSeconds));
        foreach (var piece in _pieces) piece.Shape.Colour = colour;
    }

    private bool Continues((ShapeRenderer Shape, Vector3 From, Vector3 To) piece, Vector3 point)
    {
        var along = Vector3.Normalize(piece.To - piece.From);
        var on = Vector3.Normalize(point - piece.To);
        return Vector3.Dot(along, on) > BendCosine && Vector3.Distance(piece.From, point) <= PieceShare * Vector3.Distance(_eye, piece.From);
    }

    /// <summary>A unit cylinder stands 2 m tall along its y axis: turned onto the piece and stretched to it.</summary>
    private void Place(ShapeRenderer shape, Vector3 from, Vector3 to)
    {
        var length = Vector3.Distance(from, to);
        var middle = (from + to) * 0.5f;
        var width = WidthPerMetre * Vector3.Distance(_eye, middle);
        shape.Transform.Position = middle;
        shape.Transform.Rotation = Turning(Vector3.UnitY, (to - from) / length);
        shape.Transform.LocalScale = new Vector3(width, length * 0.5f, width);
    }

    private static Quaternion Turning(Vector3 from, Vector3 to)
    {
        var axis = Vector3.Cross(from, to);
        var sine = axis.Length();
        var cosine = Vector3.Dot(from, to);
        if (sine < 1e-6f) return cosine > 0f ? Quaternion.Identity : Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI);
        return Quaternion.CreateFromAxisAngle(axis / sine, MathF.Atan2(sine, cosine));
    }
}
