/*
 * Takes a snapshot of the citizen factory's static configuration and stores it as the population
 * file under the data folder. SaveItems runs the two steps in order:
 * loadDataFromCitizenFactoryData builds a new record in popDBFile, then writeFile writes whatever
 * popDBFile holds. Calling writeFile alone therefore writes the last snapshot again.
 */
using Orrinth.Engine.Core;
using Orrinth.Engine.Diagnostics;

namespace Orrinth.Crowd.Population;

/// <summary>Writes the factory's current configuration as the population file.</summary>
public sealed class XMLSaver
{
    public const string RELATIVE_PATH = "Resources/Orrinth/population.xml";

    public populationDB? popDBFile;

    /// <summary>The application's data folder the file goes under.</summary>
    public static string dataFolder = AppContext.BaseDirectory;

    public void SaveItems()
    {
        // Without the manager object in the current world there is nothing to save, and an
        // existing file stays as it is.
        if (World.Current.FindObject(PopulationManager.OBJECT_NAME) is null) return;
        loadDataFromCitizenFactoryData();
        writeFile();
    }

    public void loadDataFromCitizenFactoryData()
    {
        popDBFile = new populationDB();
        popDBFile.list.Clear();
        var d = new ActorData { quantidade = CitizenFactory.quantity_Production };
        // A null template is logged and skipped, so the saved list can be shorter than the
        // factory's and later names move up.
        foreach (var template in CitizenFactory.listaTemplates_Adults_Production)
            if (template is null) EngineLog.Error("There is no associated 3d model (citizen)!");
            else d.adults.Add(template.Name);
        foreach (var template in CitizenFactory.listaTemplates_Children_Production)
            if (template is null) EngineLog.Error("There is no associated 3d model (children)!");
            else d.children.Add(template.Name);
        foreach (var anchor in CitizenFactory.anchors_Production)
            if (!CitizenFactory.isPresent(anchor)) EngineLog.Error("There is no anchors (anchor)!");
            else d.anchors.Add(anchor!.Transform.Position);
        // The casts drop the fraction: a radius of 7.9 is saved as 7.
        d.anchorRadius = (int)CitizenFactory.anchorRadius_Production;
        d.anchorHeight = (int)CitizenFactory.anchorHeight_Production;
        // Unlike an anchor, a worker with missing parts is still saved: an absent model or clip
        // gives a null name, an absent point gives the zero position.
        foreach (var w in CitizenFactory.listaDefinicaoWorkers)
            d.worker.Add(new TrabalhadorData
            {
                tipo = (int)w.tipo,
                count = w.count,
                nome = w.boneco?.Name,
                posicao = CitizenFactory.isPresent(w.posicaoInicial) ? w.posicaoInicial!.Transform.Position : default,
                raioAtracao = w.raioAtracao,
                animacao = w.animacaoInicial?.Name,
                delivery = CitizenFactory.isPresent(w.posicaoDelivery) ? w.posicaoDelivery!.Transform.Position : default,
                freedom = w.freedom,
                animacao2 = w.animacao2?.Name,
            });
        popDBFile.list.Add(d);
    }

    /// <summary>Replaces the file; the temporary copy means a failed write never leaves half a file.</summary>
    public void writeFile()
    {
        if (popDBFile is null) return;
        var path = Path.Combine(dataFolder, RELATIVE_PATH);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        var temporary = path + ".tmp";
        // The using statement closes the stream before the move, which on Windows would fail on a
        // file still open. If writing throws, the move is not reached and the previous file
        // remains.
        using (var stream = File.Create(temporary)) PopulationFile.Write(popDBFile, stream);
        File.Move(temporary, path, overwrite: true);
    }
}
