using Orrinth.Engine.Characters;
using Orrinth.Engine.Physics;

namespace Orrinth.Game.WeaponKit;

/// <summary>
/// Puts a trigger collider the size of each drawn part on a figure's joints. Triggers, so that they never stop
/// walkers or bodies; the bullet asks for them. Hat, hair and glasses sit on the head and need none of their own.
/// </summary>
internal static class HitZones
{
    public static void Fit(HumanFigure figure)
    {
        for (var bone = 0; bone < HumanFigure.BoneCount; bone++)
        {
            var shape = figure.ShapeOf((Bone)bone);
            if (shape.Owner.Get<Collider>() is not null) continue;
            var collider = PartColliders.Add(shape);
            if (collider is null) continue;
            collider.IsTrigger = true;
            shape.Owner.Attach<HitZone>().Part = (Bone)bone;
        }
    }
}
