using System.Collections;
using System.Numerics;
using Orrinth.Crowd.Core;
using Orrinth.Crowd.Producers;
using Orrinth.Engine.Core;
using Orrinth.Engine.Rendering;

namespace Orrinth.Game.Scenes.Crowd;

/// <summary>
/// On a stall's marker: once the crowd has set its keeper up, lays the goods out in the colour of the resource the
/// keeper trades, and hides the marker, which the stall itself now stands for. A stall nobody keeps keeps its
/// goods as built.
/// </summary>
public sealed class StallGoods : Component
{
    private static readonly Rgba[] ResourceColours =
    [
        new(200, 44, 36), new(236, 140, 30), new(70, 150, 60), new(196, 160, 100),
        new(150, 170, 186), new(110, 50, 120), new(230, 210, 60), new(220, 110, 160),
    ];

    private const float SamePlace = 0.5f;

    public IReadOnlyList<ShapeRenderer> Goods = [];

    /// <summary>The colour goods of <paramref name="resource"/> are laid out in.</summary>
    public static Rgba ColourOf(GajoWorker.TipoResources resource) => ResourceColours[(int)resource % ResourceColours.Length];

    protected override void OnFirstFrame()
    {
        if (Get<ShapeRenderer>() is { } marker) marker.Enabled = false;
        StartRoutine(LayOut());
    }

    // Keepers are made before the crowd's first frame, which may come after this one: look a frame later. A
    // population file gives its workers base points of its own, at the stalls' places, so the place is what tells.
    private IEnumerator LayOut()
    {
        yield return null;
        var keeper = World.FindAll<GajoWorker>()
            .Where(w => w.basePositionTr is { } home && Vector3.DistanceSquared(home.Position, Transform.Position) < SamePlace * SamePlace)
            .OrderBy(static w => w.type == Profession.ProfessionType.One_State ? 0 : 1)
            .FirstOrDefault();
        if (keeper is null) yield break;
        foreach (var heap in Goods) heap.Colour = ColourOf(keeper.typeOfResourceProduced);
    }
}
