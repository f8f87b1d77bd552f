/*
 * Starts a scene that has its own population configuration beside a population file, and checks
 * which of the two each part of the crowd comes from. A test first builds file bytes with
 * TheSceneWith or BadFile, registers them through Ship, and only then calls StartTheScene, since
 * the file is read during the start. The outcome is read from the logged errors and from
 * CitizenFactory's static lists. Models and places tell the sources apart: the scene uses adults 0
 * to 3 and Stall, while files meant to win name other adults and OtherStall.
 */
using System.Numerics;
using System.Text;
using Orrinth.Crowd.Core;
using Orrinth.Crowd.Population;
using Orrinth.Crowd.Tests.Support;
using Orrinth.Engine.Content;
using Orrinth.Engine.Core;
using Orrinth.Engine.Diagnostics;

namespace Orrinth.Crowd.Tests.Population;

/// <summary>
/// A running scene whose configuration is a whole crowd (ten citizens of three looks, a stall keeper),
/// started beside population files that cannot all be used: what the file cannot give, the scene does.
/// </summary>
public sealed class PopulationFallbackTests : MeshScene
{
    private static readonly Vector3 Stall = new(12f, 0f, -12f);
    /// <summary>
    /// 24 units from Stall, so the 5-unit tolerance of the position checks cannot mix up the two
    /// places.
    /// </summary>
    private static readonly Vector3 OtherStall = new(-12f, 0f, -12f);
    /// <summary>
    /// A folder of its own for each test instance, deleted in Dispose.
    /// </summary>
    private readonly string _folder = Directory.CreateTempSubdirectory("crowd-fallback-").FullName;

    private void StartTheScene()
    {
        // The worker uses Adult(3), which none of the scene's citizens use, so a keeper's model
        // shows where its definition came from.
        World.Build(() => SmallPopulation(() => new Worker { type = Profession.ProfessionType.One_State, count = 1, actor = Adult(3), baseAnchor = Marker("Stall", Stall) }));
        // Long enough for the ten adults, one every 0.05 s.
        Driver.RunFor(1f);
    }

    /// <summary>The scene's own crowd as its file: what ship-population would write for it.</summary>
    private static ActorData TheScene() => new()
    {
        quantidade = 10,
        anchorRadius = 4,
        adults = [Adult(0).Name, Adult(1).Name, Adult(2).Name],
        children = [Child(0).Name],
        anchors = [new Vector3(-8f, 0f, -8f), new Vector3(8f, 0f, 8f), new Vector3(-8f, 0f, 8f)],
        worker = [new TrabalhadorData { count = 1, nome = Adult(3).Name, posicao = Stall }],
    };

    /// <summary>
    /// Applies one edit to a freshly built configuration, so a case differs from the sound file
    /// only in what it edits and leaves nothing behind for the next.
    /// </summary>
    private static byte[] TheSceneWith(Action<ActorData> edit)
    {
        var configuration = TheScene();
        edit(configuration);
        return PopulationBytes.Write(new populationDB { list = [configuration] });
    }

    /// <summary>
    /// The unedited file as text, for the case that has to cut an attribute out, which an ActorData
    /// cannot express because its number would still be written.
    /// </summary>
    private static string TheSceneText => Encoding.UTF8.GetString(TheSceneWith(_ => { }));

    /// <summary>
    /// Gives the bytes for each named fault. The XML cases are written by hand, and the others
    /// start from the sound file so that one thing alone is wrong. The oversize case adds MaxBytes
    /// spaces, legal after the root element, so size is its only fault. Two workers of 101 are each
    /// under the limit of 200 but come to 202 together. The missing size relies on the writer's
    /// exact form, a space and then Quantos:="10"; if that changed, nothing would be cut and the
    /// test would see no error.
    /// </summary>
    private static byte[] BadFile(string fault) => fault switch
    {
        "not XML" => "ten citizens, please"u8.ToArray(),
        "DTD" => """<?xml version="1.0"?><!DOCTYPE populationDB [<!ENTITY x "many">]><populationDB>&x;</populationDB>"""u8.ToArray(),
        "external entity" => """<?xml version="1.0"?><!DOCTYPE populationDB SYSTEM "population.dtd"><populationDB />"""u8.ToArray(),
        "oversize" => [.. TheSceneWith(_ => { }), .. Enumerable.Repeat((byte)' ', PopulationFile.MaxBytes)],
        "Quantos 0" => TheSceneWith(d => d.quantidade = 0),
        "Quantos negative" => TheSceneWith(d => d.quantidade = -4),
        "Quantos missing" => Encoding.UTF8.GetBytes(TheSceneText.Replace(" Quantos:=\"10\"", "", StringComparison.Ordinal)),
        "Quantos over the cap" => TheSceneWith(d => d.quantidade = CitizenFactory.MAX_CITIZENS + 1),
        "huge worker count" => TheSceneWith(d => d.worker[0] = d.worker[0] with { count = 1_000_000 }),
        "workers over the cap together" => TheSceneWith(d => d.worker = [.. Enumerable.Repeat(d.worker[0] with { count = 101 }, 2)]),
        "negative worker count" => TheSceneWith(d => d.worker[0] = d.worker[0] with { count = -1 }),
        "unknown adult models" => TheSceneWith(d => d.adults = ["Nobody", "Noone"]),
        "unknown worker model" => TheSceneWith(d => d.worker[0] = d.worker[0] with { nome = "Nobody" }),
        _ => throw new ArgumentOutOfRangeException(nameof(fault)),
    };

    /// <summary>
    /// Must run before StartTheScene. Registering under XMLLoader.RESOURCE is what makes the loader
    /// find this file.
    /// </summary>
    private void Ship(byte[] file)
    {
        var path = Path.Combine(_folder, "population.xml");
        File.WriteAllBytes(path, file);
        Resources.Register(XMLLoader.RESOURCE, new TextResource(XMLLoader.RESOURCE, path));
    }

    /// <summary>
    /// Built anew from the captured log at each read, so it must be read after the scene has run.
    /// </summary>
    private List<string> Errors => [.. Captured.Entries.Where(e => e.Level == LogLevel.Error).Select(e => e.Message)];

    /// <summary>
    /// Skips empty slots and destroyed components, so that the counts cover only characters that
    /// exist.
    /// </summary>
    private static List<T> Present<T>(List<T?> registry) where T : Component =>
        [.. registry.Where(entry => entry is { IsDestroyed: false }).Select(entry => entry!)];

    /// <summary>
    /// Characters are named after their model with a number behind it, so "Name12" gives "Name".
    /// This holds only for models whose own names do not end in a digit.
    /// </summary>
    private static string ModelOf(Component character) => character.Owner.Name.TrimEnd("0123456789".ToCharArray());

    /// <summary>
    /// The last number is the exact count of error lines. Two unknown adult names give one line
    /// each and a third for the list kept; an unknown worker model gives one for the worker and one
    /// for the definitions kept.
    /// </summary>
    [Theory]
    [InlineData("missing", "\"Orrinth/population\" not found; the scene's population configuration is used", 1)]
    [InlineData("not XML", "was not loaded: the file is not readable XML", 1)]
    [InlineData("DTD", "was not loaded: the file is not readable XML: DTD is prohibited", 1)]
    [InlineData("external entity", "was not loaded: the file is not readable XML: DTD is prohibited", 1)]
    [InlineData("oversize", "bytes, more than the 4194304 accepted; the scene's population configuration is used", 1)]
    [InlineData("Quantos 0", "\"Quantos:\" is 0 (a missing one reads as 0), not 1 to 5000; the size already given (10) is kept", 1)]
    [InlineData("Quantos negative", "\"Quantos:\" is -4 (a missing one reads as 0), not 1 to 5000; the size already given (10) is kept", 1)]
    [InlineData("Quantos missing", "\"Quantos:\" is 0 (a missing one reads as 0), not 1 to 5000; the size already given (10) is kept", 1)]
    [InlineData("Quantos over the cap", "\"Quantos:\" is 5001 (a missing one reads as 0), not 1 to 5000; the size already given (10) is kept", 1)]
    [InlineData("huge worker count", "its workers come to 1000000 characters, more than the 200 a crowd holds; the worker definitions already given (1) are kept", 1)]
    [InlineData("workers over the cap together", "its workers come to 202 characters, more than the 200 a crowd holds", 1)]
    [InlineData("negative worker count", "worker 0 has a count of -1; the worker definitions already given (1) are kept", 1)]
    [InlineData("unknown adult models", "it names no adult model that exists; the adult models already given (3) are kept", 3)]
    [InlineData("unknown worker model", "none of its workers has a model that exists; the worker definitions already given (1) are kept", 2)]
    public void A_file_that_cannot_give_a_working_crowd_says_why_and_the_scene_crowd_comes_up(string fault, string named, int errorLines)
    {
        // "missing" is no case of BadFile, which throws for names it does not know, so it is
        // handled here by leaving nothing registered.
        if (fault == "missing") Resources.Unregister(XMLLoader.RESOURCE);
        else Ship(BadFile(fault));

        StartTheScene();

        var errors = Errors;
        // The joined errors serve as the failure message, so a wrong count shows what was logged.
        Assert.True(errors.Count == errorLines, string.Join("\n", errors));
        Assert.Contains(errors, e => e.Contains(named, StringComparison.Ordinal));
        var citizens = Present(CitizenFactory.listaGajos);
        Assert.Equal(10, citizens.Count);
        Assert.All(citizens, c => Assert.Contains(ModelOf(c), new[] { Adult(0).Name, Adult(1).Name, Adult(2).Name }));
        var keeper = Assert.Single(Present(CitizenFactory.listaProdutores));
        Assert.Equal(Adult(3).Name, ModelOf(keeper));
        // Height is dropped because Stall lies at 0 while the mesh may hold the keeper a little
        // off it.
        Assert.InRange(Vector3.Distance(keeper.Transform.Position with { Y = 0f }, Stall), 0f, 5f);
    }

    [Theory]
    [InlineData("Nobody", "worker 0's model \"Nobody\" does not exist; that worker is left out")]
    [InlineData(null, "worker 0 names no model; that worker is left out")]
    public void A_worker_without_a_model_is_left_out_by_name_and_the_others_of_the_file_are_made(string? model, string named)
    {
        // The faulty worker stands first, so the message must name index 0 and loading must go on
        // to the second.
        Ship(TheSceneWith(d => d.worker = [d.worker[0] with { nome = model }, new TrabalhadorData { count = 2, nome = Adult(4).Name, posicao = OtherStall }]));

        StartTheScene();

        Assert.Contains(named, Assert.Single(Errors));
        // A single definition also shows that the scene's own worker gave way to the file's.
        Assert.Equal(Adult(4), Assert.Single(CitizenFactory.listaDefinicaoWorkers).boneco);
        var made = Present(CitizenFactory.listaProdutores);
        Assert.Equal(2, made.Count);
        Assert.All(made, w => Assert.Equal(Adult(4).Name, ModelOf(w)));
    }

    [Fact]
    public void A_sound_file_takes_the_place_of_the_scene_models_and_workers_instead_of_adding_to_them()
    {
        // One adult name is good and one unknown: the unknown one costs an error line, but the
        // list still replaces the scene's three models.
        Ship(TheSceneWith(d =>
        {
            d.adults = [Adult(5).Name, "Nobody"];
            d.children = [];
            d.worker = [new TrabalhadorData { count = 2, nome = Adult(6).Name, posicao = OtherStall }];
        }));

        StartTheScene();

        Assert.Equal(["Nao consegui encontrar a resource (GameObject) espcificada:Nobody"], Errors);
        Assert.Equal([Adult(5)], CitizenFactory.listaTemplates_Adults_Production);
        var citizens = Present(CitizenFactory.listaGajos);
        Assert.Equal(10, citizens.Count);
        Assert.All(citizens, c => Assert.Equal(Adult(5).Name, ModelOf(c)));
        // A file that lists no children leaves the scene's.
        Assert.Equal([Child(0)], CitizenFactory.listaTemplates_Children_Production);
        var workers = Present(CitizenFactory.listaProdutores);
        Assert.Equal(2, workers.Count);
        Assert.All(workers, w => Assert.InRange(Vector3.Distance(w.Transform.Position with { Y = 0f }, OtherStall), 0f, 5f));
    }

    public override void Dispose()
    {
        // The registry is static, so the entry goes before its file is deleted; otherwise a later
        // test could find a resource without a file.
        Resources.Unregister(XMLLoader.RESOURCE);
        Directory.Delete(_folder, recursive: true);
        base.Dispose();
    }
}
