/*
 * Runs the citizen factory on a mesh scene and checks when adults appear, how they are named and
 * numbered, and what is reported when anchors or templates are missing. StartFactory puts the
 * settings into the factory's static fields, attaches the component and starts it; the tests then
 * advance the clock through Driver and read listaGajos, the captured errors and Global.gameState.
 * The last test skips the clock and asks the factory for a coordinate directly.
 */
using System.Numerics;
using Orrinth.Crowd.Core;
using Orrinth.Crowd.Population;
using Orrinth.Crowd.Tests.Support;
using Orrinth.Engine.Diagnostics;

namespace Orrinth.Crowd.Tests.Population;

public sealed class CitizenFactoryTests : MeshScene
{
    private const string NO_ANCHOR = "Please add at least one anchor to the scene, to define where characters should appear";

    /// <summary>
    /// The static settings are filled before start is called. With no anchors passed, the anchor
    /// list is empty but not null.
    /// </summary>
    private CitizenFactory StartFactory(int quantity, params Vector3[] anchors)
    {
        CitizenFactory.quantity_Production = quantity;
        CitizenFactory.anchorRadius_Production = 3f;
        CitizenFactory.listaTemplates_Adults_Production = [Adult(0), Adult(1)];
        CitizenFactory.anchors_Production = [.. anchors.Select((a, k) => Marker("Anchor" + k, a))];
        var factory = World.CreateObject("World").Attach<CitizenFactory>();
        factory.start();
        return factory;
    }

    private IEnumerable<string> Errors => Captured.Entries.Where(e => e.Level == LogLevel.Error).Select(e => e.Message);

    [Fact]
    public void Adults_appear_one_every_twentieth_of_a_second_named_after_their_index_with_running_ids()
    {
        // The id counter is static and may already have advanced, so the expected ids are counted
        // from its present value.
        var firstId = CitizenFactory.qtGajosSinceBeginning;
        Driver.FrameTime = 0.01f;
        StartFactory(3, new Vector3(5f, 0f, 5f));
        var appearedAt = new List<float>();
        for (var frame = 0; frame < 30; frame++)
        {
            Driver.Frame();
            // Adds at most one time per frame, so two adults made in the same frame would show up
            // as too short a gap.
            if (CitizenFactory.listaGajos.Count > appearedAt.Count) appearedAt.Add(World.Clock.Time);
        }
        Assert.Equal(3, appearedAt.Count);
        // Each pause is 0.05 s of game time, give or take the frame in which it ends.
        var gaps = appearedAt.Zip([0f, .. appearedAt], (at, before) => at - before);
        // The first gap is measured from time 0, so the first adult also has to wait one pause.
        Assert.All(gaps, gap => Assert.InRange(gap, 0.049f, 0.071f));
        var citizens = CitizenFactory.listaGajos.Select(g => g!).ToList();
        Assert.Equal([firstId, firstId + 1, firstId + 2], citizens.Select(c => c.id));
        // Takes the last character of the name, which is the whole index only while it has a
        // single digit.
        Assert.Equal(["0", "1", "2"], citizens.Select(c => c.Owner.Name[^1..]));
        Assert.All(citizens, c => Assert.Equal(GajoState.VIVO, c.iEstado));
        Assert.All(citizens, c => Assert.True(Mesh.NearestPoint(c.Transform.Position, 0.01f).Found));
        Assert.Equal(GameStateType.GAME_READY_HAS_AT_LEAST_ONE_CHARACTER, Global.gameState);
        Assert.Equal(-1, CitizenFactory.getIndexGajo(-12345));
        Assert.Equal(1, CitizenFactory.getIndexGajo(citizens[1]));
    }

    [Fact]
    public void Without_anchors_each_adult_is_reported_and_none_is_made_yet_the_world_counts_as_ready()
    {
        // The state is static, so it is set back first; otherwise the final check could pass on a
        // value left there earlier.
        Global.gameState = GameStateType.GAME_INITIALIZING;
        StartFactory(5);
        Driver.RunFor(1f);
        Assert.Empty(CitizenFactory.listaGajos);
        Assert.Equal(5, Errors.Count(e => e == NO_ANCHOR));
        Assert.Equal(GameStateType.GAME_READY_HAS_AT_LEAST_ONE_CHARACTER, Global.gameState);
    }

    [Fact]
    public void An_empty_population_leaves_the_world_initialising()
    {
        Global.gameState = GameStateType.GAME_INITIALIZING;
        StartFactory(0, Vector3.Zero);
        Driver.RunFor(1f);
        Assert.Empty(CitizenFactory.listaGajos);
        Assert.Equal(GameStateType.GAME_INITIALIZING, Global.gameState);
    }

    [Fact]
    public void A_missing_anchor_entry_skips_only_the_adults_drawn_there()
    {
        StartFactory(12, new Vector3(5f, 0f, 5f));
        // Added once the factory has started, which works because anchors are drawn while the
        // adults are being made. The range below needs both entries to be drawn at least once in
        // the twelve.
        CitizenFactory.anchors_Production.Add(null);
        Driver.RunFor(1f);
        var skipped = Errors.Count(e => e.Contains("anchor", StringComparison.OrdinalIgnoreCase));
        Assert.InRange(skipped, 1, 11);
        Assert.Equal(12 - skipped, CitizenFactory.listaGajos.Count);
    }

    [Fact]
    public void An_empty_template_list_is_reported_and_skips_the_adult()
    {
        StartFactory(2, Vector3.Zero);
        // Also emptied after the start: each of the two adults looks for a template in its turn
        // and reports its own error.
        CitizenFactory.listaTemplates_Adults_Production.Clear();
        Driver.RunFor(0.5f);
        Assert.Empty(CitizenFactory.listaGajos);
        Assert.Equal(2, Errors.Count());
    }

    [Theory]
    [InlineData(1, true)]
    [InlineData(2, false)]
    public void A_free_point_has_fewer_than_two_characters_within_two_metres(int standing, bool accepted)
    {
        var factory = StartFactory(0);
        var centre = new Vector3(-19.5f, 0f, -19.5f);
        for (var n = 0; n < standing; n++) Spawn(centre);
        // Every candidate, within 5 m of this point off the mesh, has the mesh's corner as nearest point.
        var off = new Vector3(-50f, 0f, -50f);
        var p = factory.v3GetValidCoordinate(off, 1f);
        // With one character standing near the corner the corner is returned; with two every
        // candidate is refused and the point passed in comes back unchanged.
        Assert.Equal(accepted ? new Vector3(-HALF, 0f, -HALF) : off, p);
    }
}
