using Orrinth.Engine.Core;

namespace Orrinth.Crowd.Core;

/// <summary>
/// The simulation-wide settings and state. Every value is process-wide and outlives scene changes;
/// the component attached to the world object only marks where the settings belong.
/// </summary>
public sealed class Global : Singleton<Global>
{
    public static GameStateType gameState = GameStateType.GAME_INITIALIZING;
    public static bool hasProdutores = true;
    public static bool optionBellRing;
    public static bool optionMoveBetweenNurseryAndCemetery = true;
    public static bool isInhibitingDeathsBirths;
    public static bool hasNurseries = true;
    public static bool hasCemetery = true;
    public static bool isMonitoringFPS;
    public static bool followDoubleClickTarget;
    public static int numStartGajos = 50;
    public static int maxGajos = 150;
    public static byte maxWidth = 100;
    public static byte maxDepth = 100;
    public static string? msg;
    public static float normalDispatcherInterval = 0.5f;
    public static int whoIsBeingTracked;
    public static TypeOfActionBeingPerformed whatAmIDoing = TypeOfActionBeingPerformed.NEPIA;
    public static SceneObject? spot;
}
