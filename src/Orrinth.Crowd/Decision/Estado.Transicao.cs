namespace Orrinth.Crowd.Decision;

public sealed partial class Estado
{
    /// <summary>An edge to another state, taken only when every sensor of its condition holds.</summary>
    public sealed class Transicao
    {
        public int destino;
        public List<Sensor> condicao = [];
        public float probabilidade;
        public int numTimesPerfomed;

        /// <summary>Each sensor's name followed by a comma, the last one included.</summary>
        public string getCondicaoAsString() => string.Concat(condicao.Select(sensor => sensor + ","));

        public void die() => condicao.Clear();
    }
}
