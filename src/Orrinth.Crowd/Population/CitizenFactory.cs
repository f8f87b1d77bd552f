using Orrinth.Crowd.Citizens;
using Orrinth.Crowd.Core;
using Orrinth.Crowd.Decision;
using Orrinth.Crowd.Producers;
using Orrinth.Engine.Content;
using Orrinth.Engine.Core;

namespace Orrinth.Crowd.Population;

/// <summary>
/// Creates the population of a mission scene and keeps the registries through which the crowd
/// finds its citizens and producers. All its values are process-wide; the registries are never
/// emptied, and an entry whose character was destroyed counts as absent.
/// </summary>
public partial class CitizenFactory : Singleton<CitizenFactory>
{
    /// <summary>
    /// The most adults a crowd is given: about 40 KB each, so memory is no limit here, but past a few thousand
    /// a frame takes longer than its share of a second.
    /// </summary>
    public const int MAX_CITIZENS = 5000;
    /// <summary>The most workers, every definition together: they are all made in the factory's first frame.</summary>
    public const int MAX_WORKERS = 200;

    public static List<GajoCitizen?> listaGajos = [];
    public static List<GajoWorker?> listaProdutores = [];
    /// <summary>Citizens created so far in the process: the next registration number.</summary>
    public static int qtGajosSinceBeginning;
    /// <summary>The population size recorded when the world started.</summary>
    public static int qtGajosBeginingPopulation;
    public static int quantity_Production;
    public static float anchorRadius_Production;
    public static float anchorHeight_Production;
    public static List<SceneObject?> anchors_Production = [];
    public static List<SceneObject?> keys_Production = [];
    public static List<Template?> listaTemplates_Adults_Production = [];
    public static List<Template?> listaTemplates_Children_Production = [];
    public static List<ClassWorkerProducao> listaDefinicaoWorkers = [];
    /// <summary>Index of the next adult of the paced creation.</summary>
    public static int i;

    /// <summary>Whether a registry entry still refers to a citizen in the world.</summary>
    public static bool isPresent(GajoCitizen? entry) => entry is not null && !entry.IsDestroyed;

    public static bool isPresent(GajoWorker? entry) => entry is not null && !entry.IsDestroyed;

    public static bool isPresent(SceneObject? entry) => entry is not null && !entry.IsDestroyed;

    protected override void OnFirstFrame()
    {
        var template = new MarkovTemplate();
        template.init();
    }

    public void start() => begin();

    public void begin()
    {
        StartRoutine(GenerateAdultPopulation());
        GenerateWorkingPopulation();
    }

    public static int getIndexGajo(GajoCitizen g1) => getIndexGajo(g1.id);

    // A plain loop: a predicate capturing the id would be a new closure on every call.
    public static int getIndexGajo(int index)
    {
        for (var k = 0; k < listaGajos.Count; k++)
            if (isPresent(listaGajos[k]) && listaGajos[k]!.id == index) return k;
        return -1;
    }
}
