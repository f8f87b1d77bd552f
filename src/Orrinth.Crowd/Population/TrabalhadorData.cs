using System.Numerics;

namespace Orrinth.Crowd.Population;

/// <summary>One worker definition as the population file carries it; absent strings are null.</summary>
public record struct TrabalhadorData
{
    /// <summary>Worker kind: 0 one state, 1 two states.</summary>
    public int tipo;

    /// <summary>Number of workers.</summary>
    public int count;

    /// <summary>Resource name of the worker model.</summary>
    public string? nome;

    /// <summary>Base position.</summary>
    public Vector3 posicao;

    /// <summary>Spread around the base, in metres.</summary>
    public float raioAtracao;

    /// <summary>Name of the production animation clip.</summary>
    public string? animacao;

    /// <summary>Delivery position.</summary>
    public Vector3 delivery;

    /// <summary>Spread around the delivery point, in metres.</summary>
    public float freedom;

    /// <summary>Name of the trading animation clip.</summary>
    public string? animacao2;
}
