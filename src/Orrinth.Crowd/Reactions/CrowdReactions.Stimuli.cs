using System.Numerics;
using Orrinth.Crowd.Citizens;
using Orrinth.Crowd.Population;

namespace Orrinth.Crowd.Reactions;

/// <summary>
/// Taking up the stimuli: a report, an impact and cries reach whoever is within their radius at once; a fall reaches
/// only those who see it, each sight one ray cast, as many in a frame as the frame's casts allow.
/// </summary>
public sealed partial class CrowdReactions
{
    /// <summary>One look of an observer at a fall, waiting for a cast.</summary>
    private readonly record struct Sight(Fright Observer, Stimulus Fall);

    private readonly Queue<Sight> _sights = new();
    private readonly List<GajoCitizen> _near = [];

    private void takeStimuli(float now)
    {
        foreach (var stimulus in _stimuli)
        {
            if (stimulus.Kind == StimulusKind.ALARM)
            {
                if (isOurs(stimulus.Citizen)) alarmNow(stimulus.Citizen!, stimulus.Point, now);
                continue;
            }
            reach(stimulus, now);
        }
        _stimuli.Clear();
    }

    // Everyone within the stimulus's radius feels it, or, for a fall, looks at it; the fallen citizen itself does not.
    private void reach(in Stimulus stimulus, float now)
    {
        NeighbourIndex.LivingWithin(stimulus.Point, stimulus.Radius, _near);
        foreach (var citizen in _near)
        {
            if (citizen == stimulus.Citizen || !isOurs(citizen)) continue;
            meet(frightOf(citizen), stimulus, now);
        }
        foreach (var worker in CitizenFactory.listaProdutores)
            if (isOurs(worker) && Vector3.Distance(worker!.Transform.Position, stimulus.Point) <= stimulus.Radius) meet(frightOf(worker), stimulus, now);
    }

    private void meet(Fright fright, in Stimulus stimulus, float now)
    {
        if (stimulus.Kind == StimulusKind.FALL) _sights.Enqueue(new Sight(fright, stimulus));
        else feel(fright, stimulus, now);
    }

    private void lookAtFalls(float now)
    {
        while (_castsLeft > 0 && _sights.TryDequeue(out var sight))
        {
            _castsLeft--;
            var observer = sight.Observer;
            if (!stillHere(observer) || !Refuge.sees(physics, observer.position, sight.Fall.Point)) continue;
            feel(observer, sight.Fall, now);
        }
    }

    private bool stillHere(Fright fright) => fright.citizen is { } c ? isOurs(c) : isOurs(fright.worker);

    /// <summary>
    /// The stimulus's strength, as much of it as reaches this far, times the character's susceptibility, and more for a
    /// citizen bound to the one who fell or cries.
    /// </summary>
    private void feel(Fright fright, in Stimulus stimulus, float now)
    {
        var distance = Vector3.Distance(fright.position, stimulus.Point);
        var gain = stimulus.Strength * Appraisal.falloff(distance, stimulus.Radius, settings.edgeShare) * Appraisal.susceptibility(fright.personality);
        var victimId = stimulus.Citizen?.id ?? -1;
        if (fright.citizen is { } citizen && Appraisal.isBondedTo(citizen, victimId)) gain *= settings.bondFactor;
        learn(fright, stimulus, victimId);
        fright.wave = MathF.Max(fright.wave, 1f);
        appraise(fright, gain, now);
    }

    // A report tells where the shot came from, and is the danger only until something nearer is felt.
    private static void learn(Fright fright, in Stimulus stimulus, int victimId)
    {
        if (stimulus.Kind == StimulusKind.REPORT)
        {
            fright.shotFrom = stimulus.Point;
            fright.heardShot = true;
            if (fright.knowsDanger) return;
            fright.danger = stimulus.Point;
            fright.knowsDanger = true;
            fright.dangerIsShot = true;
            return;
        }
        fright.danger = stimulus.Point;
        fright.knowsDanger = true;
        fright.dangerIsShot = false;
        if (victimId >= 0) fright.victimId = victimId;
        if (stimulus.Kind != StimulusKind.FALL) return;
        fright.body = stimulus.Point;
        fright.sawBody = true;
    }
}
