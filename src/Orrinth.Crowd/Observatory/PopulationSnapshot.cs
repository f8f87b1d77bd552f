using Orrinth.Crowd.Citizens;
using Orrinth.Crowd.Population;
using Orrinth.Engine.Core;

namespace Orrinth.Crowd.Observatory;

/// <summary>Writes every citizen of a world, in registry order, as a row of <see cref="CitizenColumns"/>, and closes the writer.</summary>
public static class PopulationSnapshot
{
    public static void Write(TextWriter writer, World world)
    {
        using var table = new CsvTable<GajoCitizen>(writer, CitizenColumns.All);
        foreach (var citizen in CitizenFactory.listaGajos)
            if (CitizenFactory.isPresent(citizen) && citizen!.World == world) table.Write(citizen);
    }
}
