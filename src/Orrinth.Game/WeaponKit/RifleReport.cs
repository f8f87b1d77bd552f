using System.Numerics;
using Orrinth.Engine.Audio;
using Orrinth.Engine.Physics;

namespace Orrinth.Game.WeaponKit;

/// <summary>
/// The rifle as the street hears it: the report at once, its echoes off the facades round the muzzle as late and as
/// loud as their distance makes them, and the bolt worked the moment the next shot is ready. All of it waits on game
/// time, as the bolt does.
/// </summary>
internal static class RifleReport
{
    public static void Sound(RifleHandler rifle, Vector3 muzzle, float readyIn)
    {
        rifle.World.App.Audio.Play(SoundCue.Shot);
        var echoes = FacadeEchoes.Around(rifle.World.GetOrAddSystem<PhysicsWorld>(), muzzle, rifle.HitMask);
        Later(rifle, SoundCue.ShotSlap, echoes.Slap);
        Later(rifle, SoundCue.ShotEcho, echoes.Tail);
        rifle.Schedule(SoundCue.Bolt.Name, () => rifle.World.App.Audio.Play(SoundCue.Bolt), readyIn);
    }

    private static void Later(RifleHandler rifle, SoundCue cue, Echo echo)
    {
        if (echo.Level <= 0f) return;
        rifle.Schedule(cue.Name, () =>
        {
            // The level is set as it starts, so each shot's echo keeps its own whatever the shot before left.
            var audio = rifle.World.App.Audio;
            audio.SetLevel(cue, echo.Level);
            audio.Play(cue);
        }, echo.Delay);
    }
}
