namespace Orrinth.Engine.Audio.Synthesis;

/// <summary>
/// Every cue the game raises with the wave that sounds it, made in code from noise, filters, envelopes and
/// oscillators, so the build ships no sound files. A looping cue's wave runs on from its last sample into its first.
/// </summary>
public static class SoundBank
{
    public const int SampleRate = Synth.SampleRate;

    public static IReadOnlyList<BankedSound> Sounds { get; } =
    [
        new(SoundCue.Shot, 0.7f, false, RifleWaves.Shot),
        new(SoundCue.ShotSlap, 0.35f, false, RifleWaves.Slap),
        new(SoundCue.ShotEcho, 2f, false, RifleWaves.Echo),
        new(SoundCue.Bolt, 0.55f, false, RifleWaves.Bolt),
        new(SoundCue.ImpactStone, 0.45f, false, ImpactWaves.Stone),
        new(SoundCue.ImpactGround, 0.45f, false, ImpactWaves.Ground),
        new(SoundCue.ImpactFoliage, 0.6f, false, ImpactWaves.Foliage),
        new(SoundCue.ImpactBody, 0.3f, false, ImpactWaves.Body),
        new(SoundCue.BodyFall, 0.8f, false, ImpactWaves.Fall),
        new(SoundCue.Scream, 1.3f, false, VoiceWaves.Scream),
        new(SoundCue.UiClick, 0.05f, false, InterfaceWaves.Click),
        new(SoundCue.UiHover, 0.035f, false, InterfaceWaves.Hover),
        new(SoundCue.Typing, 2f, true, InterfaceWaves.Typing),
        new(SoundCue.AmbienceDay, 12f, true, AmbienceWaves.Day),
        new(SoundCue.AmbienceNight, 16f, true, AmbienceWaves.Night),
        new(SoundCue.AmbienceOvercast, 11f, true, AmbienceWaves.Overcast),
        new(SoundCue.AmbienceMurmur, 9f, true, VoiceWaves.Murmur),
    ];
}
