using Orrinth.Engine.Animation;
using Orrinth.Engine.Walking;

namespace Orrinth.Crowd.Locomotion;

public sealed partial class Navigation
{
    public const string BASE_LAYER = "Base Layer";
    public const string RESTART_STATE = "Base Layer.Restart";

    /// <summary>
    /// The agent plans and turns the body, but leaves moving it to the animation. <see cref="RAIO"/> and the
    /// speeds derived from it keep the radius read at <see cref="init"/>, before these settings.
    /// </summary>
    protected override void OnFirstFrame()
    {
        var agent = _agent;
        if (agent is null) return;
        agent.BaseOffset = -0.1f;
        agent.AgentType = 0;
        agent.Acceleration = 8f;
        agent.Radius = 0.5f;
        agent.Height = 2f;
        agent.Avoidance = AvoidanceQuality.High;
        agent.AvoidancePriority = 50;
        agent.AreaMask = AreaMask.All;
        agent.StoppingDistance = PERTO_MAS_DIALOGO_SER_POSSIVEL;
        agent.MovesBody = false;
        agent.AutoBraking = true;
        agent.AutoReplan = true;
        agent.Speed = 2f * agent.Height;
        agent.AngularSpeed = 20f;
        agent.TurnsBody = true;
        agent.KeepsUpright = true;
        VELOCIDADE_MINIMA = 0.0005f / RAIO;
        VELOCIDADE_MINIMA_VEZES2 = 2f * VELOCIDADE_MINIMA;
        RACIO_ALTURA_RAIO = agent.Radius / agent.Height;
        layerIndex = animator?.LayerIndex(BASE_LAYER) ?? -1;
        restartAnimation = AnimatorHash.Of(RESTART_STATE);
        radius = 0.25f * agent.Radius;
    }

    private Animator? animator => _parent?.Animacao;
}
