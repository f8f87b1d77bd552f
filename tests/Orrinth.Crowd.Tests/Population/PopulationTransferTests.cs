/*
 * Checks the way of a population through its file: ShippingHandler and XMLSaver write
 * CitizenFactory's static state as XML, and XMLLoader reads a registered resource back into it.
 * The constructor points XMLSaver.dataFolder at a temporary folder, so saving stays inside it.
 * Tests either save first and load the result, or write a populationDB directly with
 * PopulationFile. Ship must register the file before LoadItems, and the static folder and registry
 * entry are put back in Dispose.
 */
using System.Numerics;
using System.Text;
using Orrinth.Crowd.Core;
using Orrinth.Crowd.Population;
using Orrinth.Crowd.Tests.Support;
using Orrinth.Engine.Animation;
using Orrinth.Engine.Content;
using Orrinth.Engine.Diagnostics;
using Orrinth.Engine.Rendering;

namespace Orrinth.Crowd.Tests.Population;

public sealed class PopulationTransferTests : MeshScene
{
    private readonly string _folder = Directory.CreateTempSubdirectory("crowd-population-").FullName;
    /// <summary>
    /// Field initialisers run before the constructor body, so this holds the folder from before the
    /// redirect.
    /// </summary>
    private readonly string _savedDataFolder = XMLSaver.dataFolder;

    public PopulationTransferTests() => XMLSaver.dataFolder = _folder;

    private string ShippedFile => Path.Combine(_folder, XMLSaver.RELATIVE_PATH);

    private void Ship(string file) => Resources.Register(XMLLoader.RESOURCE, new TextResource(XMLLoader.RESOURCE, file));

    private void Ship(populationDB population)
    {
        var file = Path.Combine(_folder, "written.xml");
        // The using ends with this statement, so the file is complete and closed before it is
        // registered and read.
        using (var stream = File.Create(file)) PopulationFile.Write(population, stream);
        Ship(file);
    }

    private IEnumerable<string> Lines(LogLevel level) => Captured.Entries.Where(e => e.Level == level).Select(e => e.Message);

    [Fact]
    public void A_saved_configuration_loads_back_with_truncated_radius_and_hidden_anchor_markers()
    {
        World.CreateObject(PopulationManager.OBJECT_NAME);
        CitizenFactory.quantity_Production = 10;
        // Fractions are cut, not rounded: 12.7 becomes 12 and 2.9 becomes 2 in the file.
        CitizenFactory.anchorRadius_Production = 12.7f;
        CitizenFactory.anchorHeight_Production = 2.9f;
        // The empty slot is logged as an error and not written, so three slots come back as two
        // anchors numbered 0 and 1 without a gap.
        CitizenFactory.anchors_Production = [Marker("A", new Vector3(1f, 0f, 2f)), null, Marker("B", new Vector3(-3f, 0f, 4.5f))];
        CitizenFactory.listaTemplates_Adults_Production = [Adult(0), Adult(1)];
        ShippingHandler.saveDataToXML();

        Assert.Contains("Quantos:=\"10\" AnchorRadius:=\"12\" AnchorHeight:=\"2\"", File.ReadAllText(ShippedFile, Encoding.UTF8));
        Assert.Contains("There is no anchors (anchor)!", Lines(LogLevel.Error));

        // Cleared so that the values checked below can only come from the file.
        CitizenFactory.quantity_Production = 0;
        CitizenFactory.listaTemplates_Adults_Production = [];
        Ship(ShippedFile);
        new XMLLoader().LoadItems();
        Assert.Equal(10, CitizenFactory.quantity_Production);
        Assert.Equal(12f, CitizenFactory.anchorRadius_Production);
        Assert.Equal([Adult(0), Adult(1)], CitizenFactory.listaTemplates_Adults_Production);
        Assert.Equal(["WalkerAnchor0", "WalkerAnchor1"], CitizenFactory.anchors_Production.Select(a => a!.Name));
        Assert.Equal([new Vector3(1f, 0f, 2f), new Vector3(-3f, 0f, 4.5f)], CitizenFactory.anchors_Production.Select(a => a!.Transform.Position));
        Assert.All(CitizenFactory.anchors_Production, a => Assert.False(a!.Get<ShapeRenderer>()!.Enabled));
        // The whole list is compared, so an added, dropped or reordered log line fails the test.
        Assert.Equal(
            ["LoadXML: quantity citizens 10", "LoadXML: anchorRadius 12", "LoadXML:Carregou anchors 2",
             "LoadXML:Carregou templates Adult Citizens 2", "LoadXML:Carregou templates Children 0", "LoadXML:Carregou workers "],
            InfoLines);
    }

    [Fact]
    public void Later_configurations_replace_size_radius_and_anchors_and_add_models_and_workers_to_the_earlier_ones()
    {
        var adult = Adult(0).Name;
        Ship(new populationDB
        {
            list =
            [
                new ActorData { quantidade = 4, anchorRadius = 3, adults = [adult], anchors = [Vector3.One], worker = [new TrabalhadorData { count = 1, nome = Adult(1).Name, animacao = "Idle" }] },
                new ActorData { quantidade = 7, anchorRadius = 9, adults = [adult, "Nobody"], anchors = [Vector3.UnitX, Vector3.UnitZ] },
            ],
        });
        new XMLLoader().LoadItems();
        Assert.Equal(7, CitizenFactory.quantity_Production);
        Assert.Equal(9f, CitizenFactory.anchorRadius_Production);
        Assert.Equal([Vector3.UnitX, Vector3.UnitZ], CitizenFactory.anchors_Production.Select(a => a!.Transform.Position));
        // The same adult comes from both configurations and is kept twice, since models are added
        // without removing duplicates; "Nobody" is logged and adds nothing.
        Assert.Equal(2, CitizenFactory.listaTemplates_Adults_Production.Count);
        // The second configuration has no workers, so the first one's stays.
        Assert.Single(CitizenFactory.listaDefinicaoWorkers);
        // Both keys carry the number 0, so a key's name does not identify it.
        Assert.Equal(["KeyAnchor0", "KeyAnchor0"], CitizenFactory.keys_Production.Select(k => k!.Name));
        Assert.Contains("Nao consegui encontrar a resource (GameObject) espcificada:Nobody", Lines(LogLevel.Error));
    }

    [Fact]
    public void A_second_load_of_the_file_takes_the_place_of_what_the_first_gave_instead_of_doubling_it()
    {
        // Configurations within one load add models and workers, but a new load starts those lists
        // over: one adult and one worker remain, not two of each.
        Ship(new populationDB { list = [new ActorData { quantidade = 4, adults = [Adult(0).Name], worker = [new TrabalhadorData { count = 1, nome = Adult(1).Name }] }] });
        new XMLLoader().LoadItems();
        new XMLLoader().LoadItems();
        Assert.Equal([Adult(0)], CitizenFactory.listaTemplates_Adults_Production);
        Assert.Equal(Adult(1), Assert.Single(CitizenFactory.listaDefinicaoWorkers).boneco);
    }

    [Fact]
    public void A_worker_whose_two_clip_names_agree_gets_that_clip_for_production_only()
    {
        var clip = ClipLibrary.All[^1];
        // Equal names in both fields fill only animacaoInicial and leave animacao2 null. The tipo
        // of 1 becomes Two_States.
        Ship(new populationDB { list = [new ActorData { worker = [new TrabalhadorData { tipo = 1, nome = Adult(2).Name, animacao = clip.Name, animacao2 = clip.Name }] }] });
        new XMLLoader().LoadItems();
        var definition = Assert.Single(CitizenFactory.listaDefinicaoWorkers);
        Assert.Equal(clip.Name, definition.animacaoInicial?.Name);
        Assert.Null(definition.animacao2);
        Assert.Same(Adult(2), definition.boneco);
        Assert.Equal(Profession.ProfessionType.Two_States, definition.tipo);
    }

    [Fact]
    public void An_empty_population_changes_nothing_and_says_nothing()
    {
        // A value set beforehand shows that a file without configurations does not reset the size.
        CitizenFactory.quantity_Production = 5;
        Ship(new populationDB());
        new XMLLoader().LoadItems();
        Assert.Equal(5, CitizenFactory.quantity_Production);
        Assert.Empty(Captured.Entries);
    }

    [Fact]
    public void A_save_that_fails_is_written_to_the_log_as_an_exception()
    {
        World.CreateObject(PopulationManager.OBJECT_NAME);
        var blocker = Path.Combine(_folder, "not-a-folder");
        // A plain file stands where the data folder should be, so nothing can be created beneath
        // it and the save must fail.
        File.WriteAllText(blocker, "");
        XMLSaver.dataFolder = blocker;
        // The call returns normally; the failure shows only as one log entry of level Exception.
        ShippingHandler.PrepareShipping();
        Assert.Single(Lines(LogLevel.Exception));
    }

    public override void Dispose()
    {
        // The static entry and folder are restored before the directory goes, so that later tests
        // do not load from or save to a deleted place.
        Resources.Unregister(XMLLoader.RESOURCE);
        XMLSaver.dataFolder = _savedDataFolder;
        Directory.Delete(_folder, recursive: true);
        base.Dispose();
    }
}
