/*
 * Holds the encounter animation state of one citizen together with a reference to that citizen.
 */
using Orrinth.Crowd.Citizens;

namespace Orrinth.Crowd.Social;

/// <summary>Translates the outcome the actions chose into the encounter animation to show.</summary>
public sealed partial class InteractionAnimations
{
    /// <summary>
    /// The first eight values add up: 4 for MATE, 2 for YESinitiative, 1 for WIN, so
    /// MATE_YESinitiative_LOSE is 4 + 2 + 0 = 6.
    /// </summary>
    public enum MyState
    {
        ATACK_NOinitiative_LOSE = 0,
        ATACK_NOinitiative_WIN = 1,
        ATACK_YESinitiative_LOSE = 2,
        ATACK_YESinitiative_WIN = 3,
        MATE_NOinitiative_LOSE = 4,
        MATE_NOinitiative_WIN = 5,
        MATE_YESinitiative_LOSE = 6,
        MATE_YESinitiative_WIN = 7,
        REPOUSO = 8,
        CONHECIDO = 9,
        DESCONHECIDO = 10,
        ATTEMPTMATE = 11,
        PREYCONHECIDA = 12,
        PREYDESCONHECIDA = 13,
        ATACA = 14,
        ATACAPRODUTOR = 15,
    }

    public MyState interactionState;
    public GajoCitizen? _owner;

    public InteractionAnimations(GajoCitizen owner) => _owner = owner;
}
