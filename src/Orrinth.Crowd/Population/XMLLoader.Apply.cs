/*
 * Carries the records of a loaded population file into the static settings of CitizenFactory. For
 * each record, loadData sets the numbers, builds marker objects for the anchors, resolves model
 * names to templates and hands each worker to loadWorker. Positions become invisible scene
 * objects, because the factory takes places as objects and not as coordinates. Names that cannot
 * be resolved do not stop the load.
 */
using System.Numerics;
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
    /// Applies every configuration of the file in order: size, radius and anchors are replaced, models
    /// and worker definitions are added to those already there.
    /// </summary>
    public void loadData()
    {
        // With no file or no records, the factory keeps its current settings.
        var list = popDBFile?.list;
        if (list is null || list.Count == 0) return;
        var world = World.Current;
        // The last record decides size, radius and anchors, while the lists grow: records with 2
        // and 3 loadable adult models add 5. Running loadData again would add those 5 once more.
        foreach (var d in list)
        {
            CitizenFactory.quantity_Production = d.quantidade;
            EngineLog.Info("LoadXML: quantity citizens " + count(d.quantidade));
            CitizenFactory.anchorRadius_Production = d.anchorRadius;
            EngineLog.Info("LoadXML: anchorRadius " + count(d.anchorRadius));
            CitizenFactory.anchors_Production = [];
            for (var j = 0; j < d.anchors.Count; j++)
                CitizenFactory.anchors_Production.Add(marker(world, "WalkerAnchor" + count(j), d.anchors[j]));
            EngineLog.Info("LoadXML:Carregou anchors " + count(CitizenFactory.anchors_Production.Count));
            loadTemplates(d.adults, CitizenFactory.listaTemplates_Adults_Production);
            loadTemplates(d.children, CitizenFactory.listaTemplates_Children_Production);
            // These are totals of the shared lists, so they include entries from earlier records
            // or from before the load.
            EngineLog.Info("LoadXML:Carregou templates Adult Citizens " + count(CitizenFactory.listaTemplates_Adults_Production.Count));
            EngineLog.Info("LoadXML:Carregou templates Children " + count(CitizenFactory.listaTemplates_Children_Production.Count));
            for (var k = 0; k < d.worker.Count; k++) loadWorker(world, d.worker[k], k);
            EngineLog.Info("LoadXML:Carregou workers ");
        }
    }

    private static void loadTemplates(List<string> names, List<Template?> into)
    {
        // A name that finds no template is logged and skipped, so the list can gain fewer entries
        // than the file has names.
        foreach (var name in names)
        {
            var template = loadModel(name);
            if (template is not null) into.Add(template);
            else EngineLog.Info("Nao consegui encontrar a resource (GameObject) espcificada:" + name);
        }
    }

    private static void loadWorker(World world, TrabalhadorData w, int k)
    {
        // Unlike the citizen models, a missing worker model does not drop the entry: the
        // definition is still added, with a null boneco.
        var model = w.nome is null ? null : loadModel(w.nome);
        // Base and delivery markers share this name, and k restarts with each record, so the name
        // does not identify one object. The definition refers to its markers directly.
        var name = "KeyAnchor" + count(k);
        var basePoint = marker(world, name, w.posicao);
        CitizenFactory.keys_Production.Add(basePoint);
        AnimationClip? production = null, trading = null;
        // The scan runs to the end, so if several clips share a name the last one is kept. A name
        // without a match leaves its clip null.
        foreach (var clip in ClipLibrary.All)
        {
            if (clip.Name == w.animacao) production = clip;
            else if (clip.Name == w.animacao2) trading = clip;
        }
        // Made for one-state workers too; a delivery point absent from the file was read as (0, 0,
        // 0). Each worker thus adds two keys, base first: starting from an empty list, worker 1 of
        // the first record holds entries 2 and 3.
        var delivery = marker(world, name, w.delivery);
        CitizenFactory.keys_Production.Add(delivery);
        CitizenFactory.listaDefinicaoWorkers.Add(new ClassWorkerProducao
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
        });
    }

    // The saver writes a model's own name, which for the shipped characters leaves out their folder.
    private static Template? loadModel(string name) =>
        Resources.Load<Template>(name) ?? Resources.Load<Template>(CharacterTemplates.Folder + name);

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
