using System.Numerics;
using Orrinth.Engine.Rendering;

namespace Orrinth.Crowd.Social;

/// <summary>A line of a debugging overlay, for a front end that shows the editor's view.</summary>
public readonly record struct DebugLine(Vector3 From, Vector3 To, Rgba Colour);
