using System.Numerics;
using Orrinth.Crowd.Citizens;
using Orrinth.Engine.Content;
using Orrinth.Engine.Core;
using Orrinth.Engine.Diagnostics;
using Orrinth.Engine.Walking;
using Orrinth.Engine.Rendering;

namespace Orrinth.Crowd.Population;

/// <summary>
/// A mission scene's crowd as edited: how many citizens, their models, the anchors they appear
/// around and walk between, and the worker definitions. It hands all of it to the citizen factory.
/// </summary>
public sealed class PopulationManager : Component
{
    /// <summary>The name the population file's saver finds the configuration by.</summary>
    public const string OBJECT_NAME = "Orrinth";

    public bool visualizeAnchors;
    public int quantity;
    public Template?[]? templatesCitizens;
    public Template?[]? templatesChildren;
    public bool addAnchor;
    public bool clearAll;
    public SceneObject?[]? anchors;
    public int influenceRadius;
    /// <summary>
    /// Shared by all managers, so the one created last sets the value; the same holds for
    /// global_heightAnchors.
    /// </summary>
    public static int global_influenceRadius;
    public int heightAnchors = 1;
    public static int global_heightAnchors;
    public bool isAddingWorker;
    /// <summary>
    /// Null leaves the factory's worker definitions as they are, whereas an empty database clears
    /// them.
    /// </summary>
    public workersDatabase? workersDB;
    public bool addKeys;
    public bool clearKeys;
    public SceneObject?[]? KeyPointsWorkers;
    public List<SceneObject>? workersOnStage;
    public bool isAddingOrigin;
    public SceneObject? seed;
    public bool _cameraOrthoBeforeEditMode;
    public Quaternion _cameraRotBeforeEditMode = Quaternion.Identity;
    public Vector3 _cameraPositionBeforeEditMode;
    public ClassWorkerProducao dummy;

    protected override void OnCreated()
    {
        Owner.Name = OBJECT_NAME;
        if (Get<FactoryWorld>() is null) Attach<FactoryWorld>();
        // Matches both a missing navigation system and one without a mesh. It only logs, and setup
        // goes on.
        if (World.GetSystem<MeshAgentSystem>() is not { HasMesh: true })
            EngineLog.Info("Looks like you forgot to create a navmesh before running, so that characters can have a walkable area. Check the window>Navigation, please :-)!");
        global_influenceRadius = influenceRadius;
        // Must precede the copy below, which reads the height from this static and not from
        // heightAnchors.
        global_heightAnchors = heightAnchors;
        copyDataFromInspectorToCitizenFactory();
    }

    protected override void OnFirstFrame()
    {
        if (World.App.IsPlaying || !visualizeAnchors)
        {
            hideMarkers(anchors, "Size is greater than number of Anchors- Press the Add Key button instead. Alternatively, readjust the size number?");
            hideMarkers(KeyPointsWorkers, "Size is greater than number of Key workers - Press the Add Key button instead. Alternatively, readjust the size number?");
        }
        // Outside the editor the population file may have replaced the models and workers since the copy made
        // at creation, and nothing else changes them in a running scene: copying them again would undo the file.
        copy(withLists: World.App.IsEditor);
    }

    /// <summary>Replaces the factory's size, radius, height and anchors, and its model and worker lists where given.</summary>
    public void copyDataFromInspectorToCitizenFactory() => copy(withLists: true);

    private void copy(bool withLists)
    {
        CitizenFactory.quantity_Production = quantity;
        CitizenFactory.anchorRadius_Production = influenceRadius;
        CitizenFactory.anchorHeight_Production = global_heightAnchors;
        CitizenFactory.anchors_Production = anchors is null ? [] : [.. anchors];
        if (!withLists) return;
        if (templatesCitizens is not null) replace(CitizenFactory.listaTemplates_Adults_Production, templatesCitizens);
        if (templatesChildren is not null) replace(CitizenFactory.listaTemplates_Children_Production, templatesChildren);
        if (workersDB is null) return;
        CitizenFactory.listaDefinicaoWorkers.Clear();
        foreach (var w in workersDB.list)
            CitizenFactory.listaDefinicaoWorkers.Add(new ClassWorkerProducao
            {
                tipo = w.type,
                count = w.count,
                boneco = w.actor,
                posicaoInicial = w.baseAnchor,
                animacaoInicial = w.animationProduction,
                posicaoDelivery = w.deliveryLocation,
                raioAtracao = w.radiusAttraction,
                freedom = w.freedomDelivery,
                animacao2 = w.animationTransaction,
            });
    }

    /// <summary>
    /// Refills the same list object, so code that already holds a reference to it sees the new
    /// entries. An empty array empties the list.
    /// </summary>
    private static void replace(List<Template?> list, Template?[] entries)
    {
        list.Clear();
        list.AddRange(entries);
    }

    private static void hideMarkers(SceneObject?[]? markers, string missing)
    {
        // A null array counts as empty. Each absent entry logs the message once and the loop goes
        // on; a marker without a ShapeRenderer is passed over. Only drawing is switched off, so
        // the object still serves as a position.
        foreach (var marker in markers ?? [])
        {
            if (!CitizenFactory.isPresent(marker)) EngineLog.Error(missing);
            else if (marker!.Get<ShapeRenderer>() is { } renderer) renderer.Enabled = false;
        }
    }
}
