using System.Globalization;
using Orrinth.Crowd.Core;
using Orrinth.Crowd.Population;
using Orrinth.Engine.Animation;
using Orrinth.Engine.Animation.Clips;
using Orrinth.Engine.Characters;
using Orrinth.Engine.City;
using Orrinth.Engine.Content;
using Orrinth.Engine.Core;
using Orrinth.Engine.Diagnostics;

namespace Orrinth.Game.Scenes.Crowd;

/// <summary>
/// Puts the crowd into a city: the population configuration with the squares' anchors, the characters,
/// the workers at the stalls and the statistics log. The one place a scene's crowd is made.
/// </summary>
public static class CrowdSetup
{
    public const int DefaultCitizens = 50;
    public const int SpawnRadius = 12;

    /// <summary>How far a worker may stray from its stall, and a deliverer from the square it delivers to.</summary>
    private const float StallFreedom = 1.5f;
    private const float DeliveryFreedom = 4f;

    private static readonly AnimationClip[] Trades = [WorkClips.Selling, WorkClips.Hammering, WorkClips.Kneading, WorkClips.Sweeping, WorkClips.Digging];

    /// <summary>
    /// The configuration is a whole crowd of its own: in the editor the population file is written from it,
    /// and outside it the shipped file replaces what it gives soundly, so a file that fails to load still
    /// leaves a working crowd. A size over <see cref="CitizenFactory.MAX_CITIZENS"/> is cut to it, saying so.
    /// </summary>
    /// <param name="anchors">The anchors the citizens appear around and walk between; all the city's when null.</param>
    public static PopulationManager Populate(World world, CityScene city, int citizens = DefaultCitizens,
        IReadOnlyList<SceneObject>? anchors = null, int spawnRadius = SpawnRadius)
    {
        CharacterTemplates.Register();
        ShippedContent.Register();
        if (citizens > CitizenFactory.MAX_CITIZENS)
        {
            EngineLog.Error(string.Create(CultureInfo.InvariantCulture,
                $"A crowd of {citizens} citizens was asked for; a crowd holds at most {CitizenFactory.MAX_CITIZENS}, so it is given {CitizenFactory.MAX_CITIZENS}."));
            citizens = CitizenFactory.MAX_CITIZENS;
        }
        // The factory's lists outlive scenes: start each crowd from none.
        CitizenFactory.listaTemplates_Adults_Production.Clear();
        CitizenFactory.listaTemplates_Children_Production.Clear();
        CitizenFactory.listaDefinicaoWorkers.Clear();
        PopulationManager configuration = null!;
        world.Build(() =>
        {
            var crowd = world.CreateObject("Crowd");
            configuration = crowd.Attach<PopulationManager>();
            configuration.quantity = citizens;
            configuration.influenceRadius = spawnRadius;
            configuration.anchors = [.. anchors ?? city.Anchors];
            configuration.templatesCitizens = [.. CharacterTemplates.AdultPaths.Select(Load)];
            configuration.templatesChildren = [.. CharacterTemplates.ChildPaths.Select(Load)];
            configuration.workersDB = Workers(city);
            crowd.Attach<Log>();
        });
        return configuration;
    }

    /// <summary>
    /// A stall keeper at every stall; at every second stall a deliverer too, who carries goods to the
    /// first anchor of the next square.
    /// </summary>
    private static workersDatabase Workers(CityScene city)
    {
        var database = new workersDatabase();
        var squares = city.Layout.Squares;
        var stallIndex = 0;
        var anchorsPerSquare = squares.Select(s => s.Anchors.Count).ToArray();
        for (var s = 0; s < squares.Count; s++)
            foreach (var _ in squares[s].Stalls)
            {
                var stall = city.Stalls[stallIndex];
                stall.Attach<StallGoods>().Goods = city.StallGoods[stallIndex];
                var model = Load(CharacterTemplates.AdultPaths[stallIndex % CharacterTemplates.AdultPaths.Count]);
                database.list.Add(new Worker
                {
                    type = Profession.ProfessionType.One_State,
                    count = 1,
                    actor = model,
                    baseAnchor = stall,
                    radiusAttraction = StallFreedom,
                    animationProduction = Trades[stallIndex % Trades.Length],
                });
                if (stallIndex % 2 == 0 && squares.Count > 1)
                    database.list.Add(new Worker
                    {
                        type = Profession.ProfessionType.Two_States,
                        count = 1,
                        actor = Load(CharacterTemplates.AdultPaths[(stallIndex + 3) % CharacterTemplates.AdultPaths.Count]),
                        baseAnchor = stall,
                        radiusAttraction = StallFreedom,
                        animationProduction = WorkClips.Kneading,
                        deliveryLocation = city.Anchors[FirstAnchorOf((s + 1) % squares.Count, anchorsPerSquare)],
                        freedomDelivery = DeliveryFreedom,
                        animationTransaction = WorkClips.Handover,
                    });
                stallIndex++;
            }
        return database;
    }

    private static int FirstAnchorOf(int square, int[] anchorsPerSquare) => anchorsPerSquare.Take(square).Sum();

    /// <summary>A character found by the name the population file gives it, so a scene that stands its own models in under those names gets them here too.</summary>
    private static Template Load(string path) => XMLLoader.loadModel(path[CharacterTemplates.Folder.Length..])!;
}
