using Orrinth.Crowd.Citizens;
using Orrinth.Crowd.Core;
using Orrinth.Engine.Core;
using Orrinth.Engine.Diagnostics;
using Orrinth.Game.Content;
using Orrinth.Game.Mission;
using Orrinth.Game.Mission.Clues;
using Orrinth.Game.Progress;
using Orrinth.Game.WeaponKit;

namespace Orrinth.Desktop.Autoplay;

/// <summary>
/// With the marker off the bot knows the targets as the briefing gives them: by their clothes and by the level's clues.
/// It watches every citizen dressed as a target and takes only one whose life has shown a clue, unless the countdown is
/// too short to wait for one; a level without clues goes by the clothes alone.
/// </summary>
internal sealed class ClueCandidates
{
    /// <summary>Seconds left on the countdown below which the clothes alone will do.</summary>
    public const float WaitForCluesUntil = 45f;

    private readonly HashSet<LifeWatch> _told = [];

    public List<SniperTargetHealth> Suspects(World world)
    {
        var level = LevelContent.Default.LevelAt(ProgressKeys.ReadPlayLevel(world.Settings) - 1);
        var clues = world.FindFirst<TargetClues>();
        var needClue = clues is { Ready: true, Clues.Count: > 0 } && GameTimer.timer > WaitForCluesUntil;
        var suspects = new List<SniperTargetHealth>();
        foreach (var dressed in world.FindAll<Outfitter>())
        {
            if (dressed.PersonType == CharacterType.Ragdoll || !level.Targets.Contains(dressed.Worn)) continue;
            if (dressed.Get<GajoCitizen>() is not { iEstado: GajoState.VIVO }) continue;
            var life = dressed.Get<LifeWatch>() ?? dressed.Owner.Attach<LifeWatch>();
            var shown = clues?.Clues.FirstOrDefault(c => ClueReading.IsShown(c, life));
            if (shown is not null && _told.Add(life)) EngineLog.Info($"Autoplay: {dressed.Owner.Name}, dressed as the briefing says, {ClueReading.Seen(shown, life)}.");
            if (needClue && shown is null) continue;
            // Only a target can be brought down: one dressed and behaving as a target but not one would be a passer-by shot for nothing.
            if (dressed.Get<SniperTargetHealth>() is { IsDead: false } health) suspects.Add(health);
        }
        return suspects;
    }
}
