using Orrinth.Crowd.Core;
using Orrinth.Engine.Animation;
using Orrinth.Engine.Content;
using Orrinth.Engine.Core;

namespace Orrinth.Crowd.Population;

/// <summary>The factory's worker definition.</summary>
public record struct ClassWorkerProducao
{
    public Profession.ProfessionType tipo;
    public int count;
    /// <summary>The worker's model.</summary>
    public Template? boneco;
    /// <summary>The base.</summary>
    public SceneObject? posicaoInicial;
    /// <summary>Production animation.</summary>
    public AnimationClip? animacaoInicial;
    /// <summary>The delivery point.</summary>
    public SceneObject? posicaoDelivery;
    /// <summary>Spread around the base, in metres.</summary>
    public float raioAtracao;
    /// <summary>Spread around the delivery point, in metres.</summary>
    public float freedom;
    /// <summary>Trading animation.</summary>
    public AnimationClip? animacao2;
}
