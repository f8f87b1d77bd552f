using System.Numerics;
using Orrinth.Crowd.Reactions;
using Orrinth.Engine.Audio;
using Orrinth.Engine.Core;
using Orrinth.Engine.Diagnostics;
using Orrinth.Engine.Rendering;
using Orrinth.Game.Mission;

namespace Orrinth.Game.Scenes.Sound;

/// <summary>
/// What the street sounds like from where the camera stands: the sky's ambience and the crowd's murmur as loops,
/// and (see the other part) the bullets striking, the bodies falling and the people near them crying out. The murmur
/// follows the calm citizens within <see cref="MurmurRadius"/> of the camera and falls silent while the crowd is afraid.
/// </summary>
public sealed partial class StreetSound : Component
{
    public const float MurmurRadius = 90f;

    private readonly MurmurLevel _murmur = new();
    private SoundCue? _ambience;
    private float _murmurGiven = -1f;

    /// <summary>The sky's name in the level data (<see cref="SkyLook"/>); it chooses the ambience.</summary>
    public string Sky = SkyLook.Day;

    /// <summary>The murmur's level now, 0 to 1.</summary>
    public float Murmur => _murmur.Level;

    /// <summary>Puts the street's sound on <paramref name="host"/>, under the named sky; it starts with the scene's first frame.</summary>
    public static StreetSound Attach(SceneObject host, string sky = SkyLook.Day)
    {
        var sound = host.Attach<StreetSound>();
        sound.Sky = sky;
        return sound;
    }

    public static SoundCue AmbienceOf(string sky)
    {
        switch (sky)
        {
            case SkyLook.Day: return SoundCue.AmbienceDay;
            case SkyLook.Night: return SoundCue.AmbienceNight;
            case SkyLook.Overcast: return SoundCue.AmbienceOvercast;
            default:
                EngineLog.Warning($"No ambience for the sky \"{sky}\"; the day's plays.");
                return SoundCue.AmbienceDay;
        }
    }

    protected override void OnFirstFrame()
    {
        var ambience = AmbienceOf(Sky);
        _ambience = ambience;
        var audio = World.App.Audio;
        audio.Play(ambience, loop: true);
        SetMurmur(0f);
        audio.Play(SoundCue.AmbienceMurmur, loop: true);
        Listen();
    }

    protected override void OnFrame()
    {
        var reactions = Reactions;
        var calm = CrowdNearby.Calm(World, Listener, MurmurRadius, reactions);
        SetMurmur(_murmur.Follow(MurmurLevel.Target(calm, reactions?.meanFear() ?? 0f), Clock.UnscaledDelta));
        ListenForScreams();
    }

    protected override void OnDestroyed()
    {
        StopListening();
        var audio = World.App.Audio;
        audio.Stop(SoundCue.AmbienceMurmur);
        if (_ambience is { } ambience) audio.Stop(ambience);
    }

    /// <summary>The crowd's reactions in this world, if it has a crowd.</summary>
    private CrowdReactions? Reactions => CrowdReactions.Instance is { } reactions && reactions.World == World ? reactions : null;

    private Vector3 Listener => CameraView.Main(World)?.Transform.Position ?? Transform.Position;

    /// <summary>Passes the level on when it has moved enough to hear, and always when it reaches silence.</summary>
    private void SetMurmur(float level)
    {
        if (MathF.Abs(level - _murmurGiven) < 0.002f && (level > 0f || _murmurGiven == 0f)) return;
        _murmurGiven = level < 0.001f ? 0f : level;
        World.App.Audio.SetLevel(SoundCue.AmbienceMurmur, _murmurGiven);
    }
}
