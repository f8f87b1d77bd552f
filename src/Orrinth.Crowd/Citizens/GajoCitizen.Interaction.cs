using Orrinth.Crowd.Core;
using Orrinth.Crowd.Producers;

namespace Orrinth.Crowd.Citizens;

public partial class GajoCitizen
{
    public void startInteraction(GajoCitizen g, float duracao) => behavior?.Interacao?.start(g, duracao);

    public void startInteraction(GajoWorker m, float duracao) => behavior?.Interacao?.start(m, duracao);

    /// <summary>Only a living citizen ends its link; a zombie ignores interactions.</summary>
    public void stopInteraction()
    {
        if (iEstado == GajoState.VIVO) behavior?.Interacao?.stop();
    }
}
