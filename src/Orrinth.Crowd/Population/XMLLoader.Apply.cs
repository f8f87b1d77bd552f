using System.Numerics;
using Orrinth.Crowd.Core;
using Orrinth.Engine.Animation;
using Orrinth.Engine.Characters;
using Orrinth.Engine.Content;
using Orrinth.Engine.Core;
using Orrinth.Engine.Diagnostics;
using Orrinth.Engine.Physics;
using Orrinth.Engine.Rendering;

namespace Orrinth.Crowd.Population;

public sealed partial class XMLLoader
{
    /// <summary>
    /// Applies every configuration of the file in order: size, radius and anchors are replaced, and the
    /// file's models and workers take the place of those the scene gave (a later configuration adds to
    /// the earlier ones). A part that would not make a working crowd is refused and what the factory held stays.
    /// </summary>
    public void loadData()
    {
        var list = popDBFile?.list;
        if (list is null || list.Count == 0) return;
        _replaced.Clear();
        _workersTaken = 0;
        var world = World.Current;
        foreach (var d in list)
        {
            loadQuantity(d.quantidade);
            CitizenFactory.anchorRadius_Production = d.anchorRadius;
            EngineLog.Info("LoadXML: anchorRadius " + count(d.anchorRadius));
            CitizenFactory.anchors_Production = [];
            for (var j = 0; j < d.anchors.Count; j++)
                CitizenFactory.anchors_Production.Add(marker(world, "WalkerAnchor" + count(j), d.anchors[j]));
            EngineLog.Info("LoadXML:Carregou anchors " + count(CitizenFactory.anchors_Production.Count));
            loadTemplates(d.adults, CitizenFactory.listaTemplates_Adults_Production, "adult", required: true);
            loadTemplates(d.children, CitizenFactory.listaTemplates_Children_Production, "child", required: false);
            EngineLog.Info("LoadXML:Carregou templates Adult Citizens " + count(CitizenFactory.listaTemplates_Adults_Production.Count));
            EngineLog.Info("LoadXML:Carregou templates Children " + count(CitizenFactory.listaTemplates_Children_Production.Count));
            loadWorkers(world, d.worker);
            EngineLog.Info("LoadXML:Carregou workers ");
        }
    }

    /// <summary>
    /// Finds a model by the name the file gives it. The saver writes a model's own name, which for the shipped
    /// characters leaves out their folder; a scene may stand other models in under those short names.
    /// </summary>
    public static Template? loadModel(string name) =>
        Resources.Load<Template>(name) ?? Resources.Load<Template>(CharacterTemplates.Folder + name);

    private void loadTemplates(List<string> names, List<Template?> into, string kind, bool required)
    {
        var found = new List<Template?>();
        foreach (var name in names)
        {
            var template = loadModel(name);
            if (template is not null) found.Add(template);
            else EngineLog.Error("Nao consegui encontrar a resource (GameObject) espcificada:" + name);
        }
        if (found.Count > 0) take(into, found);
        // No children is a crowd of adults; no adults is no crowd.
        else if (required || names.Count > 0)
            refuse($"it names no {kind} model that exists", $"the {kind} models already given ({count(into.Count)}) are kept");
    }

    private void loadWorkers(World world, List<TrabalhadorData> workers)
    {
        if (workerCountFault(workers) is { } fault)
        {
            refuse(fault, workersKept);
            return;
        }
        var found = new List<ClassWorkerProducao>();
        for (var k = 0; k < workers.Count; k++)
            if (loadWorker(world, workers[k], k) is { } definition) found.Add(definition);
        if (found.Count > 0)
        {
            take(CitizenFactory.listaDefinicaoWorkers, found);
            _workersTaken += found.Sum(d => d.count);
        }
        else if (workers.Count > 0)
            refuse("none of its workers has a model that exists", workersKept);
    }

    private static string workersKept => $"the worker definitions already given ({count(CitizenFactory.listaDefinicaoWorkers.Count)}) are kept";

    /// <summary>The worker's definition, with invisible markers at its base and delivery point; null when its model does not exist.</summary>
    private static ClassWorkerProducao? loadWorker(World world, TrabalhadorData w, int k)
    {
        var model = w.nome is null ? null : loadModel(w.nome);
        if (model is null)
        {
            refuse(w.nome is null ? $"worker {count(k)} names no model" : $"worker {count(k)}'s model \"{w.nome}\" does not exist", "that worker is left out");
            return null;
        }
        var name = "KeyAnchor" + count(k);
        var basePoint = marker(world, name, w.posicao);
        CitizenFactory.keys_Production.Add(basePoint);
        AnimationClip? production = null, trading = null;
        foreach (var clip in ClipLibrary.All)
        {
            if (clip.Name == w.animacao) production = clip;
            else if (clip.Name == w.animacao2) trading = clip;
        }
        var delivery = marker(world, name, w.delivery);
        CitizenFactory.keys_Production.Add(delivery);
        return new ClassWorkerProducao
        {
            tipo = (Profession.ProfessionType)w.tipo,
            count = w.count,
            boneco = model,
            posicaoInicial = basePoint,
            animacaoInicial = production,
            posicaoDelivery = delivery,
            raioAtracao = w.raioAtracao,
            freedom = w.freedom,
            animacao2 = trading,
        };
    }

    /// <summary>An invisible cylinder, with its collider, standing for a place of the file.</summary>
    private static SceneObject marker(World world, string name, Vector3 position)
    {
        // Assigned inside the callback, so the return value depends on Build having run it before
        // returning; null! only satisfies the compiler until then.
        SceneObject made = null!;
        world.Build(() =>
        {
            made = world.CreateObject(name);
            made.Transform.Position = position;
            var renderer = made.Attach<ShapeRenderer>();
            renderer.Shape = ShapeKind.Cylinder;
            made.Attach<CapsuleShape>();
            renderer.Enabled = false;
        });
        return made;
    }
}
