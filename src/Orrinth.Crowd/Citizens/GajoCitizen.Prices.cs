/*
 * Keeps the energy costs as public instance fields, so each citizen carries its own set and
 * changing one citizen's price leaves the others as they were.
 */
namespace Orrinth.Crowd.Citizens;

public partial class GajoCitizen
{
    // Energy costs of activities; only movement and attacks are charged.
    public float priceBreathing = 0.1f;
    public float priceJoy = 1f;
    public float priceCollision = 1f;
    public float priceRotation = 0.001f;
    public float priceSearchForFood = 0.01f;
    public float priceMovement = 0.01f;
    /// <summary>
    /// One attack costs as much as 500 movement charges, 5 against 0.01.
    /// </summary>
    public float priceAttack = 5f;
    public float priceOutOfBounds = 1f;
    public float pricePlay = 1f;
    public float priceMate = 0.5f;
    public float priceReproduz = 11f;
    public float priceMoveAway = 0.01f;
    public float priceWander = 0.01f;
    public float priceAttemptToMate = 2.5f;
    public float priceFomeGajo = 0.001f;
    public float priceFomeCarc = 0.001f;
    public float priceComeGajo = 0.001f;
    public float priceRoda = 0.001f;
}
