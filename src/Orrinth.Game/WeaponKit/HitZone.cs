using Orrinth.Engine.Characters;
using Orrinth.Engine.Core;

namespace Orrinth.Game.WeaponKit;

/// <summary>Marks a collider of a shootable character as one part of its body.</summary>
public sealed class HitZone : Component
{
    public Bone Part;

    public bool IsHead => Part == Bone.Head;
}
