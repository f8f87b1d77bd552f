/*
 * Captures the values when an instance is created, blanks the factory's part of them in the
 * constructor, and writes the captured ones back in Restore. MeshScene holds one instance as a
 * field and calls Restore from its Dispose, ahead of the base clean-up.
 */
using Orrinth.Crowd.Core;
using Orrinth.Crowd.Population;
using Orrinth.Crowd.Producers;
using Orrinth.Engine.Content;
using Orrinth.Engine.Core;

namespace Orrinth.Crowd.Tests.Support;

/// <summary>
/// The factory's process-wide configuration and registries, and the simulation state the crowd writes,
/// taken aside for one test and put back after.
/// </summary>
internal sealed class FactoryValues
{
    /// <summary>
    /// Field initialisers run before the constructor body, so these read the old values before the
    /// constructor replaces them. A setting added here also needs a line in Restore.
    /// </summary>
    private readonly List<GajoWorker?> _produtores = CitizenFactory.listaProdutores;
    private readonly int _quantity = CitizenFactory.quantity_Production;
    private readonly float _radius = CitizenFactory.anchorRadius_Production;
    private readonly float _height = CitizenFactory.anchorHeight_Production;
    private readonly List<SceneObject?> _anchors = CitizenFactory.anchors_Production;
    private readonly List<SceneObject?> _keys = CitizenFactory.keys_Production;
    private readonly List<Template?> _adults = CitizenFactory.listaTemplates_Adults_Production;
    private readonly List<Template?> _children = CitizenFactory.listaTemplates_Children_Production;
    private readonly List<ClassWorkerProducao> _workers = CitizenFactory.listaDefinicaoWorkers;
    /// <summary>
    /// The two Global values are saved but not reset, so a test starts with whatever they held.
    /// </summary>
    private readonly GameStateType _state = Global.gameState;
    private readonly TypeOfActionBeingPerformed _tracked = Global.whatAmIDoing;

    public FactoryValues()
    {
        // New lists are assigned rather than the old ones cleared, since the saved fields refer to
        // those same list objects and would lose their contents.
        CitizenFactory.listaProdutores = [];
        CitizenFactory.quantity_Production = 0;
        CitizenFactory.anchorRadius_Production = 0f;
        CitizenFactory.anchorHeight_Production = 0f;
        CitizenFactory.anchors_Production = [];
        CitizenFactory.keys_Production = [];
        CitizenFactory.listaTemplates_Adults_Production = [];
        CitizenFactory.listaTemplates_Children_Production = [];
        CitizenFactory.listaDefinicaoWorkers = [];
    }

    public void Restore()
    {
        CitizenFactory.listaProdutores = _produtores;
        CitizenFactory.quantity_Production = _quantity;
        CitizenFactory.anchorRadius_Production = _radius;
        CitizenFactory.anchorHeight_Production = _height;
        CitizenFactory.anchors_Production = _anchors;
        CitizenFactory.keys_Production = _keys;
        CitizenFactory.listaTemplates_Adults_Production = _adults;
        CitizenFactory.listaTemplates_Children_Production = _children;
        CitizenFactory.listaDefinicaoWorkers = _workers;
        Global.gameState = _state;
        Global.whatAmIDoing = _tracked;
    }
}
