/*
 * Guards the population file shipped with the game from both ends. One test writes the file afresh
 * and compares it with the shipped copy; the other builds a crowd and checks that its workers and
 * adult templates come from that copy.
 */
using Orrinth.Crowd.Population;
using Orrinth.Engine.Hosting;
using Orrinth.Game.Scenes.Crowd;
using Orrinth.Game.Tests.Support;

namespace Orrinth.Game.Tests.Scenes.Crowd;

public class ShippedPopulationTests : EndsItsWorlds
{
    [Fact]
    public void The_shipped_file_is_what_the_saver_writes_for_the_crowd_scene_so_it_cannot_go_stale()
    {
        using var temp = new TempFolder();
        var target = Path.Combine(temp.Path, "population.xml");

        // Ship returns null when it succeeds, so anything else fails here before the files are
        // compared.
        Assert.Null(PopulationShipping.Ship(target));

        var shipped = Path.Combine(ShippedContent.Folder, "Orrinth", "population.xml");
        Assert.True(File.Exists(shipped), "the population file is copied beside the program");
        // The comparison is byte for byte, length included, so a change in layout alone also
        // counts as stale.
        Assert.True(File.ReadAllBytes(shipped).AsSpan().SequenceEqual(File.ReadAllBytes(target)),
            $"{ShippedContent.PopulationFileInRepository} differs from what ship-population writes now: run ship-population and commit the file");
    }

    [Fact]
    public void Outside_the_editor_the_crowd_takes_its_characters_and_workers_from_the_shipped_file_and_its_size_from_the_scene()
    {
        ShippedContent.Register();
        var world = NewWorld();
        CrowdCity.Build(world, citizens: 6);
        new HeadlessDriver(world).RunFor(1f);

        var file = PopulationFile.Read(File.ReadAllBytes(Path.Combine(ShippedContent.Folder, "Orrinth", "population.xml"))).Population!.list[0];
        // The definition and template lists are compared whole, with no filter by world, so they
        // must hold this crowd's entries only. Made workers and citizens are filtered.
        Assert.Equal(file.worker.Count, CitizenFactory.listaDefinicaoWorkers.Count);
        Assert.All(CitizenFactory.listaDefinicaoWorkers, d => Assert.StartsWith("KeyAnchor", d.posicaoInicial!.Name));
        Assert.Equal(file.adults.Count, CitizenFactory.listaTemplates_Adults_Production.Count);
        Assert.Equal(file.worker.Sum(w => w.count), CitizenFactory.listaProdutores.Count(w => CitizenFactory.isPresent(w) && w!.World == world));
        // The six comes from the Build call, not from the file.
        Assert.Equal(6, CitizenFactory.listaGajos.Count(c => CitizenFactory.isPresent(c) && c!.World == world));
    }
}
