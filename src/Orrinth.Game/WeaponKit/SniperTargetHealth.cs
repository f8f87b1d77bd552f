using System.Numerics;
using Orrinth.Engine.Characters;
using Orrinth.Engine.Content;
using Orrinth.Engine.Core;
using Orrinth.Engine.Diagnostics;
using Orrinth.Game.WeaponKit.Ragdolls;

namespace Orrinth.Game.WeaponKit;

/// <summary>
/// Makes a figure shootable: hit zones on its parts, health that body hits wear down and a head shot ends,
/// and on death the report to the mission, then a ragdoll in its place. The scene puts it on targets and
/// patrollers only; everyone else in the crowd cannot be killed.
/// </summary>
public sealed class SniperTargetHealth : Component
{
    public int MaxHealth = 100;

    /// <summary>What the ragdoll is made from: the template the character was made from, or one with the same build.</summary>
    public Template? RagdollTemplate;

    private Vector3? _lastAt;

    public int Health { get; private set; }

    /// <summary>How fast it moves, from where it stood the frame before: for whoever must foresee where a shot will find it.</summary>
    public Vector3 Velocity { get; private set; }
    public bool IsDead { get; private set; }

    /// <summary>The body left behind, once dead.</summary>
    public SceneObject? Ragdoll { get; private set; }

    protected override void OnCreated() => Health = MaxHealth;

    // After every creation moment, so the figure has been built and dressed whatever the attachment order.
    protected override void OnFirstFrame()
    {
        var figure = Get<HumanFigure>();
        if (figure is null) EngineLog.Warning($"{Owner.Name} can be killed but has no figure to be hit on.");
        else HitZones.Fit(figure);
    }

    protected override void OnAfterFrame()
    {
        var at = Transform.Position;
        if (_lastAt is { } last && Clock.FrameDelta > 0f) Velocity = (at - last) / Clock.FrameDelta;
        if (Clock.FrameDelta > 0f) _lastAt = at;
    }

    /// <summary>Whether a bullet of <paramref name="damage"/> on <paramref name="part"/> would kill now.</summary>
    public bool WouldDie(int damage, Bone part) => !IsDead && (part == Bone.Head || Health - Math.Max(damage, 0) <= 0);

    /// <summary>A bullet's hit on a part: counted, then the damage (all the health on the head); <paramref name="push"/> is the bullet's momentum.</summary>
    public void TakeHit(int damage, Bone part, Vector3 point, Vector3 push)
    {
        if (IsDead) return;
        var head = part == Bone.Head;
        ScoreKeeper.CountHit(head);
        Health = head ? 0 : Math.Max(0, Health - Math.Max(damage, 0));
        MissionLinks.PartHit?.Invoke(head, Health == 0);
        if (Health == 0) Die(part, point, push);
        else MissionLinks.Wounded?.Invoke(Owner, Transform.Position);
    }

    private void Die(Bone part, Vector3 point, Vector3 push)
    {
        IsDead = true;
        ScoreKeeper.CountKill();
        MissionLinks.DeathReported?.Invoke();
        MissionLinks.Fallen?.Invoke(Owner, Transform.Position);
        var figure = Get<HumanFigure>();
        if (figure is null || RagdollTemplate is null)
            EngineLog.Warning($"{Owner.Name} died without a ragdoll: it has no {(figure is null ? "figure" : "ragdoll template")}.");
        else
            Ragdoll = RagdollMaker.Replace(figure, RagdollTemplate, part, point, push);
        Owner.Destroy();
    }
}
