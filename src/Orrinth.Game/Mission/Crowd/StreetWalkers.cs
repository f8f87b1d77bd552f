/*
 * Fills the streets in a single pass: each turn of the loop finds a spot on the mesh, makes an
 * adult there, fits it with an agent and a Stroller, then hands it to the casting. From then on
 * the Stroller picks new goals within the same focus and radius that placed the walker. No state
 * is kept here between calls.
 */
using System.Numerics;
using Orrinth.Engine.Animation;
using Orrinth.Engine.Animation.Controllers;
using Orrinth.Engine.Characters;
using Orrinth.Engine.City;
using Orrinth.Engine.Content;
using Orrinth.Engine.Core;
using Orrinth.Engine.Randomness;
using Orrinth.Engine.Walking;

namespace Orrinth.Game.Mission.Crowd;

/// <summary>
/// People who stroll on the walkable mesh about the square, from one random spot to the next: the mission's
/// crowd until the citizens of the simulation walk the streets in their place.
/// </summary>
public sealed class StreetWalkers : ICrowdSource
{
    public const float Radius = 22f;

    public void Populate(World world, CityScene city, Vector3 focus, int count, CrowdCasting casting)
    {
        CharacterTemplates.Register();
        var controller = Resources.Load<AnimatorController>(LocomotionController.Path);
        for (var i = 0; i < count; i++)
        {
            var spot = Stroller.SpotNear(city.Mesh, focus, Radius);
            // A miss still uses up its turn, so the crowd can come out smaller than count.
            if (spot is not { } at) continue;
            var path = CharacterTemplates.AdultPaths[EngineRandom.Range(0, CharacterTemplates.AdultPaths.Count)];
            var template = Resources.Load<Template>(path)!;
            var walker = world.Instantiate(template, at, Angles.FromYawDegrees(EngineRandom.Range(0f, 360f)));
            world.Build(() =>
            {
                var agent = walker.Attach<MeshAgent>();
                (agent.Speed, agent.Radius, agent.Height) = (EngineRandom.Range(1.1f, 1.6f), 0.3f, 1.8f);
                var animator = walker.Get<Animator>()!;
                animator.Controller = controller;
                animator.SetFlag("walk", true);
                var stroller = walker.Attach<Stroller>();
                (stroller.Mesh, stroller.Centre, stroller.Radius) = (city.Mesh, focus, Radius);
            });
            // Roles go by order of creation: the first walkers fill the target list, and
            // mayBeTarget stays at its default of true since the templates come from AdultPaths.
            casting.Cast(walker, template);
        }
    }
}
