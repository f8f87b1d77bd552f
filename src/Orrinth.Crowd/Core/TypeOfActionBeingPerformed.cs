namespace Orrinth.Crowd.Core;

/// <summary>The kind of action a citizen is performing, kept for inspection.</summary>
public enum TypeOfActionBeingPerformed
{
    NEPIA = 0,
    MOVE = 1,
    WANDER = 2,
    ATACA = 3,
    ATACA_COOPERA = 4,
    ATACA_COOPERA_WIN = 5,
    ATACA_COOPERA_LOSE = 6,
    ATACA_NAOCOOPERA = 7,
    ATTEMPT_MATE = 8,
    ATTEMPT_MATE_COOPERA = 9,
    ATTEMPT_MATE_NAOCOOPERA = 10,
    REPRODUZ = 11,
    COME_GAJO = 12,
    COME_PRODUTOR = 13,
}
