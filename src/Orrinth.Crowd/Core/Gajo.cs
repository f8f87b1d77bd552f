using Orrinth.Engine.Core;

namespace Orrinth.Crowd.Core;

/// <summary>The base of every simulated character: citizens, workers and followers.</summary>
public class Gajo : Component;
