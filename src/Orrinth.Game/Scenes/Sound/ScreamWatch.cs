using System.Numerics;

namespace Orrinth.Game.Scenes.Sound;

/// <summary>
/// After a fall or a hit, watches the people near it for the moment they take fright, and then says to cry out:
/// once for all of them and every fall watched, and not again for <see cref="Gap"/> seconds, so screams never pile up.
/// A fall nobody near reacts to within <see cref="Window"/> seconds passes in silence.
/// </summary>
public sealed class ScreamWatch
{
    public const float Window = 3f;
    public const float Radius = 15f;
    public const float Gap = 2f;

    private readonly List<(Vector3 At, float Until)> _watched = [];
    private float _quietUntil = float.NegativeInfinity;

    public bool IsWatching => _watched.Count > 0;

    public void Watch(Vector3 at, float now) => _watched.Add((at, now + Window));

    /// <summary>
    /// Where to cry out now and how many took fright there, or null; <paramref name="frightenedNear"/> counts those
    /// reacting within a radius of a point.
    /// </summary>
    public (Vector3 At, int Frightened)? Due(float now, Func<Vector3, float, int> frightenedNear)
    {
        _watched.RemoveAll(w => w.Until < now);
        if (now < _quietUntil) return null;
        foreach (var (at, _) in _watched)
        {
            var frightened = frightenedNear(at, Radius);
            if (frightened == 0) continue;
            _watched.Clear();
            _quietUntil = now + Gap;
            return (at, frightened);
        }
        return null;
    }
}
