/*
 * Checks that a PopulationManager passes its settings to CitizenFactory's static fields. Configure
 * builds the world with one manager and lets the test edit it during the build. The settings are
 * looked up after a single Driver.Frame, which has to come before any check of the factory.
 */
using System.Numerics;
using Orrinth.Crowd.Citizens;
using Orrinth.Crowd.Core;
using Orrinth.Crowd.Population;
using Orrinth.Crowd.Tests.Support;
using Orrinth.Engine.Core;
using Orrinth.Engine.Diagnostics;
using Orrinth.Engine.Rendering;

namespace Orrinth.Crowd.Tests.Population;

public sealed class PopulationManagerTests : MeshScene
{
    private PopulationManager Configure(Action<PopulationManager> edit)
    {
        // Filled inside the build delegate, which has run by the time Build returns, so callers
        // never get the null.
        PopulationManager made = null!;
        World.App.IsEditor = true;
        World.Build(() =>
        {
            made = World.CreateObject("Population").Attach<PopulationManager>();
            edit(made);
        });
        return made;
    }

    /// <summary>
    /// Gives the marker a ShapeRenderer, so that there is something whose hiding can be checked.
    /// </summary>
    private SceneObject Shown(string name, Vector3 at)
    {
        var marker = Marker(name, at);
        marker.Attach<ShapeRenderer>();
        return marker;
    }

    [Fact]
    public void The_configuration_reaches_the_factory_and_its_markers_are_hidden_when_running()
    {
        var anchors = new[] { Shown("A", Vector3.One), Shown("B", Vector3.UnitX), Shown("C", Vector3.UnitZ) };
        var configuration = Configure(c =>
        {
            c.quantity = 10;
            c.influenceRadius = 12;
            c.heightAnchors = 2;
            c.visualizeAnchors = true;
            c.anchors = anchors;
            c.templatesCitizens = [Adult()];
            c.workersDB = new workersDatabase { list = [new Worker { type = Profession.ProfessionType.One_State, count = 2, actor = Adult(1) }] };
        });
        // Configure sets neither this name nor a FactoryWorld, so both come from the manager
        // itself.
        Assert.Equal(PopulationManager.OBJECT_NAME, configuration.Owner.Name);
        Assert.NotNull(configuration.Get<FactoryWorld>());
        Driver.Frame();
        Assert.Equal(10, CitizenFactory.quantity_Production);
        Assert.Equal(12f, CitizenFactory.anchorRadius_Production);
        Assert.Equal(2f, CitizenFactory.anchorHeight_Production);
        Assert.Equal(anchors, CitizenFactory.anchors_Production);
        Assert.All(anchors, a => Assert.False(a.Get<ShapeRenderer>()!.Enabled));
        var worker = Assert.Single(CitizenFactory.listaDefinicaoWorkers);
        // No delivery place was configured, and it must arrive as null, not as some default
        // marker.
        Assert.Null(worker.posicaoDelivery);
        Assert.Equal(2, worker.count);
    }

    [Fact]
    public void Absent_anchor_slots_are_reported_one_by_one_and_absent_template_lists_keep_the_factory_lists()
    {
        // Set before the build and not mentioned in the configuration, so it shows whether an
        // unset list overwrites the factory's.
        CitizenFactory.listaTemplates_Children_Production = [Child()];
        Configure(c => c.anchors = [null, Shown("A", Vector3.One), null]);
        Driver.Frame();
        Assert.Equal(2, Captured.Entries.Count(e => e.Level == LogLevel.Error &&
            e.Message == "Size is greater than number of Anchors- Press the Add Key button instead. Alternatively, readjust the size number?"));
        // Empty slots are reported, two here, yet stay in the list, so the positions of the
        // anchors do not shift.
        Assert.Equal(3, CitizenFactory.anchors_Production.Count);
        Assert.Equal([Child()], CitizenFactory.listaTemplates_Children_Production);
    }
}
