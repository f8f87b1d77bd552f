using System.Numerics;
using Orrinth.Engine.Audio;
using Orrinth.Engine.Core;
using Orrinth.Game.WeaponKit;

namespace Orrinth.Game.Scenes.Sound;

public sealed partial class StreetSound
{
    /// <summary>Metres within which a strike or a fall is heard at its full level; farther ones are softer, down to <see cref="Faintest"/>.</summary>
    public const float HeardFullWithin = 40f;
    public const float Faintest = 0.35f;

    /// <summary>Seconds from the death to the body reaching the street.</summary>
    public const float FallSeconds = 0.35f;

    private readonly ScreamWatch _screams = new();

    public static SoundCue ImpactOf(ImpactSurface surface) => surface switch
    {
        ImpactSurface.Ground => SoundCue.ImpactGround,
        ImpactSurface.Foliage => SoundCue.ImpactFoliage,
        ImpactSurface.Body => SoundCue.ImpactBody,
        _ => SoundCue.ImpactStone,
    };

    // The strikes are this component's own link; the falls are the mission's, which the street only listens in on.
    private void Listen()
    {
        MissionLinks.StruckSurface = OnStruck;
        MissionLinks.Fallen += OnFallen;
    }

    private void StopListening()
    {
        MissionLinks.StruckSurface -= OnStruck;
        MissionLinks.Fallen -= OnFallen;
    }

    private void OnStruck(Vector3 point, ImpactSurface surface)
    {
        PlayFrom(ImpactOf(surface), point);
        if (surface == ImpactSurface.Body) _screams.Watch(point, Clock.Time);
    }

    private void OnFallen(SceneObject who, Vector3 at)
    {
        _screams.Watch(at, Clock.Time);
        Schedule(SoundCue.BodyFall.Name, () => PlayFrom(SoundCue.BodyFall, at), FallSeconds);
    }

    private void ListenForScreams()
    {
        if (!_screams.IsWatching || _screams.Due(Clock.Time, (at, radius) => CrowdNearby.Frightened(World, at, radius)) is not { } due) return;
        // More voices are louder, up to a full cry from half a dozen.
        PlayFrom(SoundCue.Scream, due.At, MathF.Min(1f, 0.5f + 0.1f * due.Frightened));
    }

    private void PlayFrom(SoundCue cue, Vector3 at, float level = 1f)
    {
        var distance = Vector3.Distance(Listener, at);
        var audio = World.App.Audio;
        audio.SetLevel(cue, level * Math.Clamp(HeardFullWithin / MathF.Max(distance, 1f), Faintest, 1f));
        audio.Play(cue);
    }
}
