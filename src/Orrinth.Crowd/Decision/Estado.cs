namespace Orrinth.Crowd.Decision;

/// <summary>One state of a behaviour graph with its outgoing, sensor-guarded transitions.</summary>
public sealed partial class Estado
{
    /// <summary>The state's position in its graph's list; −1 until the graph places it.</summary>
    public int id = -1;
    public Tipo tipo;
    public string titulo = "";
    public List<Transicao> transicoes = [];

    /// <summary>Appends a transition; the condition list is kept by reference, not copied.</summary>
    public void addTransition(int destino, List<Sensor> condicao, float probab) =>
        transicoes.Add(new Transicao { destino = destino, condicao = condicao, probabilidade = probab });

    public void die()
    {
        foreach (var transicao in transicoes) transicao.die();
        transicoes.Clear();
    }
}
